using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Customization;

namespace Hauler.Content.Customization;

/// <summary>
/// The row of customization slots (parts, attachments, colours, skin maker) under the list row, and the close
/// button that stands in its place while a slot is open. A slot's own menu draws in the right-hand panel.
/// </summary>
public sealed partial class CustomizationView
{
    private static readonly string[] SlotKeys = { "slots.parts", "slots.attachments", "slots.colours", "slots.skin_maker", "slots.shop" };
    private readonly UiButton[] _slots = new UiButton[SlotKeys.Length];
    private GameObject _topRow = null!;
    private UiButton _closeSlot = null!;
    private UiText _closeLabel = null!;

    /// <summary>The slot row's button of slot 0 to 3.</summary>
    public UiButton SlotButton(int slot) => _slots[slot];

    /// <summary>What opening the locked skin maker shows instead of the plain message (its unlock offer).</summary>
    public Action? SkinMakerLockedOffer { get; set; }

    /// <summary>The right-hand area a slot's menu fills; slot menus build their panel under it.</summary>
    public Transform SlotArea { get; private set; } = null!;

    private void BuildSlotRow(Transform area, Transform row, TextTable t)
    {
        _topRow = row.GameObject;
        for (var i = 0; i < SlotKeys.Length; i++)
        {
            var slot = i;
            _slots[i] = Button(row, "Slot" + i, t.Get(SlotKeys[i]), () => OpenSlot(slot));
        }
        _closeSlot = Button(area, "CloseSlot", t.Get("slots.close"), _m.CloseActiveMenu);
        _closeSlot.Rect!.Place(UiAnchor.Center, Vector2.Zero, new Vector2(300f, 52f));
        _closeLabel = _closeSlot.GetComponentInChildren<UiText>(includeInactive: true)!;
        var panel = UiBuilder.Rect(area.Parent!, "SlotArea");
        panel.Place(UiAnchor.TopRight, new Vector2(-16f, 140f), new Vector2(440f, 564f));
        SlotArea = panel.Transform;
    }

    private void OpenSlot(int slot)
    {
        var gate = _m.OpenNewMenu(slot);
        if (gate == SlotGate.NeedsBodyRepair)
        {
            OfferBodyRepair();
            return;
        }
        if (gate == SlotGate.SkinMakerLocked && SkinMakerLockedOffer is { } offer)
        {
            offer();
            return;
        }
        var key = gate switch
        {
            SlotGate.Rented => "slots.rented",
            SlotGate.SkinMakerLocked => "slots.skin_locked",
            SlotGate.NoVehicle => "shop.none_owned",
            _ => null,
        };
        if (key is not null) GameObject.World.Ui.Dialogs.Message(_texts.Get(SlotKeys[slot]), _texts.Get(key));
    }

    private void RefreshSlots(bool held)
    {
        var open = _m.ActiveMenuIndex >= 0;
        _topRow.SetActive(!open);
        _closeSlot.GameObject.SetActive(open);
        _closeLabel.Text = _texts.Get(_m.ActiveMenuIndex == CustomizationSceneManager.ShopSlot ? "slots.close_shop" : "slots.close");
        // The shop stays open to a player with nothing yet; the others customize a vehicle he holds.
        for (var i = 0; i < CustomizationSceneManager.ShopSlot; i++) _slots[i].Interactable = held;
        // A player with nothing yet is pointed at the shop.
        Mark(_slots[CustomizationSceneManager.ShopSlot], _m.PlayerTrucks.Count + _m.PlayerTrailers.Count == 0);
    }
}
