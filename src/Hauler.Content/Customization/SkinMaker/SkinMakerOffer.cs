using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Customization;
using Hauler.Game.Paint;
using Hauler.Game.Scene;

namespace Hauler.Content.Customization.SkinMaker;

/// <summary>
/// The lock sign on the skin maker's slot button and the offer shown when the player opens it before buying it
/// (<see cref="BuySkinMakerMsgMenu"/>): buy for the price, or close.
/// </summary>
internal static class SkinMakerOffer
{
    public static void Wire(CustomizationSceneManager m, CustomizationView view, SkinMakerMenu menu)
    {
        var world = m.GameObject.World;
        var texts = world.Texts;
        var offer = new BuySkinMakerMsgMenu(m);
        var lockSign = LockSign(view.SlotButton(CustomizationSceneManager.SkinMakerSlot));
        lockSign.SetActive(m.SkinMakerMsgLockSign);
        m.SkinMakerUnlocked += () => lockSign.SetActive(m.SkinMakerMsgLockSign);
        offer.NotEnoughCash += () => world.Ui.Dialogs.Message(texts.Get("slots.skin_maker"),
            texts.Format("paint.unlock_short", VehiclesManager.CashText(CustomizationSceneManager.SkinMakerPrice)));
        view.SkinMakerLockedOffer = () =>
        {
            offer.Show();
            world.Ui.Dialogs.Show(texts.Get("slots.skin_maker"),
                texts.Format("paint.unlock_offer", VehiclesManager.CashText(CustomizationSceneManager.SkinMakerPrice)),
                (texts.Get("paint.unlock_buy"), offer.BuyPaintShop), (texts.Get("paint.unlock_close"), offer.Closethismenu));
        };
    }

    /// <summary>A small padlock as a badge on the button's top right corner, clear of its label.</summary>
    private static Hauler.Engine.Core.GameObject LockSign(UiButton button)
    {
        var sign = UiBuilder.Rect(button.Transform, "SkinMakerMsgLockSign");
        sign.Place(UiAnchor.TopRight, new Vector2(5f, -8f), new Vector2(16f, 20f));
        var gold = Color.FromBytes(250, 200, 40);
        var shackle = UiBuilder.Image(sign.Transform, "Shackle", gold, 5f);
        shackle.Rect!.Place(UiAnchor.Top, Vector2.Zero, new Vector2(12f, 12f));
        var hole = UiBuilder.Image(shackle.Transform, "Hole", Color.FromBytes(40, 44, 52), 3f);
        hole.Rect!.Place(UiAnchor.Top, new Vector2(0f, 3f), new Vector2(6f, 9f));
        var body = UiBuilder.Image(sign.Transform, "Body", gold, 2f);
        body.Rect!.Place(UiAnchor.Bottom, Vector2.Zero, new Vector2(16f, 11f));
        foreach (var g in sign.GameObject.GetComponentsInChildren<UiImage>()) g.RaycastTarget = false;
        return sign.GameObject;
    }
}
