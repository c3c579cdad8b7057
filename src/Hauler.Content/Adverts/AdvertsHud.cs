/*
 * Assembles the advert controls on the driving scene's canvas and connects them to the game's
 * scripts. Build gets the manager and card from Manager, adds the free-cash offer with its button
 * and confirmation panel, and, when there is a job-completed menu, links its bonus button and
 * reward to the same manager. Clicks go to the offer or the menu, which were given the manager to
 * reach the adverts through. The card must be built on the canvas after everything else so that it
 * covers it.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Adverts;
using Hauler.Game.Jobs;
using Hauler.Game.Scene;
using Hauler.Platform.Adverts;

namespace Hauler.Content.Adverts;

/// <summary>
/// The driving scene's advert manager over the desktop's advert card, the free-cash offer's button and
/// confirmation, and the job pay-out's bonus button. With offers switched off in the settings no button shows.
/// </summary>
public static class AdvertsHud
{
    public static MyAdsManager Build(VehiclesManager m, Transform canvas, JobCompletedMenu? completed)
    {
        var world = m.GameObject.World;
        var texts = world.Texts;
        var (ads, card) = Manager(world);
        var host = ads.GameObject;

        // The offer shares the manager's object, which Manager has already switched on, so its
        // fields are filled in after it has been added to an active object.
        var offer = host.AddComponent<FreeCashOffer>();
        offer.vehiclesMangScript = m;
        offer.AdsManager = ads;
        offer.Label = texts.Get("adverts.freeCash");
        var button = UiBuilder.Button(canvas, "FreeCashButton", offer.Label, UiBuilder.Theme(canvas).Accent);
        button.Rect!.Place(UiAnchor.TopRight, new Vector2(-20f, 120f), new Vector2(180f, 48f));
        offer.FreeCashButton = button;
        // Searches inactive children too, so the label is found even if it is switched off at this
        // point.
        offer.FreeCashLabel = button.GetComponentInChildren<UiText>(includeInactive: true);
        var confirm = UiBuilder.Rect(canvas, "FreeCashConfirm");
        // Offsets run right and down from the anchor, so negative values move in from the right or
        // bottom edge. The two 200-wide buttons with 20 margins leave a gap of 20 in the 460
        // width.
        confirm.Place(UiAnchor.Center, Vector2.Zero, new Vector2(460f, 170f));
        UiBuilder.Panel(confirm.Transform, "Back", Color.FromBytes(40, 44, 52, 250));
        UiBuilder.Text(confirm.Transform, "Text", texts.Get("adverts.freeCashConfirm"), 24f, UiAlignment.MiddleCenter).Rect!
            .Place(UiAnchor.Top, new Vector2(0f, 20f), new Vector2(420f, 40f));
        var watch = UiBuilder.Button(confirm.Transform, "Watch", texts.Get("adverts.watch"), UiBuilder.Theme(confirm.Transform).Accent);
        watch.Rect!.Place(UiAnchor.BottomLeft, new Vector2(20f, -20f), new Vector2(200f, 56f));
        watch.Click += offer.Show;
        var cancel = UiBuilder.Button(confirm.Transform, "Cancel", texts.Get("common.cancel"));
        cancel.Rect!.Place(UiAnchor.BottomRight, new Vector2(-20f, -20f), new Vector2(200f, 56f));
        cancel.Click += offer.Cancel;
        // The offer holds the panel it is to show; the panel starts hidden, as it must not cover
        // the scene before the player asks for the offer.
        offer.ConfirmPanel = confirm.GameObject;
        confirm.GameObject.SetActive(false);

        if (completed is not null)
        {
            // The menu's reward method is registered as receiver 0 whether or not offers are on.
            // Only the request hook below depends on the setting, and it is read once, here, so a
            // later change does not reach this menu.
            ads.SetReceiver(0, completed.RewardThePlayer);
            if (ads.OffersOn) completed.RequestAdvert = ads.RequestingAd;
            var bonus = UiBuilder.Button(completed.Transform, "GetBonusCashXP", texts.Get("jobs.bonus"));
            bonus.Rect!.Place(UiAnchor.BottomLeft, new Vector2(20f, -20f), new Vector2(280f, 56f));
            bonus.Click += completed.ShowAd;
            // Button and bonus text both start hidden; the menu receives references to them and
            // has to switch them on itself.
            bonus.GameObject.SetActive(false);
            completed.GetBonusCashXPButton = bonus.GameObject;
            var got = UiBuilder.Text(completed.Transform, "BonusCashXPMenu", "", 22f, UiAlignment.MiddleRight, UiBuilder.Theme(completed.Transform).Accent);
            got.Rect!.Place(UiAnchor.BottomRight, new Vector2(-20f, -84f), new Vector2(300f, 30f));
            completed.BonusCashText = got;
            completed.BonusCashXPMenu = got.GameObject;
            got.GameObject.SetActive(false);
        }
        // The card covers the whole window, so it is drawn last.
        card.BuildCard(canvas);
        return ads;
    }

    /// <summary>A scene's advert manager over the desktop's advert card; the caller builds the card last on its canvas.</summary>
    public static (MyAdsManager Ads, AdvertCard Card) Manager(GameWorld world)
    {
        var texts = world.Texts;
        var host = new GameObject("MyAdsManager", world);
        // Kept inactive until the card has its texts and the manager its service, so that neither
        // component wakes half set up. A new field that is needed on waking must be set before the
        // object is switched on again.
        host.SetActive(false);
        var card = host.AddComponent<AdvertCard>();
        card.SkipLabel = texts.Get("adverts.skip");
        card.CountdownFormat = texts.Get("adverts.countdown");
        foreach (var tip in (string[])["adverts.tip1", "adverts.tip2", "adverts.tip3", "adverts.tip4"]) card.Tips.Add(texts.Get(tip));
        var ads = host.AddComponent<MyAdsManager>();
        // The manager reaches adverts through this service, so the card can be replaced here
        // without touching Build's button wiring, apart from the final BuildCard call.
        ads.Service = card;
        host.SetActive(true);
        return (ads, card);
    }
}
