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
    private static readonly string[] SlotKeys = { "slots.parts", "slots.attachments", "slots.colours", "slots.skin_maker" };
    private readonly UiButton[] _slots = new UiButton[SlotKeys.Length];
    private GameObject _slotRow = null!;
    private UiButton _closeSlot = null!;

    /// <summary>The slot row's button of slot 0 to 3.</summary>
    public UiButton SlotButton(int slot) => _slots[slot];

    /// <summary>What opening the locked skin maker shows instead of the plain message (its unlock offer).</summary>
    public Action? SkinMakerLockedOffer { get; set; }

    /// <summary>The right-hand area a slot's menu fills; slot menus build their panel under it.</summary>
    public Transform SlotArea { get; private set; } = null!;

    private void BuildSlotRow(Transform root, TextTable t)
    {
        var area = UiBuilder.Rect(root, "Slots");
        area.Place(UiAnchor.Top, new Vector2(212f, 76f), new Vector2(840f, 52f));
        var row = UiBuilder.Group(area.Transform, "Row", UiLayoutKind.Horizontal, 6f);
        _slotRow = row.GameObject;
        for (var i = 0; i < SlotKeys.Length; i++)
        {
            var slot = i;
            _slots[i] = Button(row.Transform, "Slot" + i, t.Get(SlotKeys[i]), () => OpenSlot(slot));
        }
        _closeSlot = Button(area.Transform, "CloseSlot", t.Get("slots.close"), _m.CloseActiveMenu);
        _closeSlot.Rect!.Place(UiAnchor.Center, Vector2.Zero, new Vector2(260f, 50f));
        var panel = UiBuilder.Rect(root, "SlotArea");
        panel.Place(UiAnchor.TopRight, new Vector2(-16f, 140f), new Vector2(440f, 564f));
        SlotArea = panel.Transform;
    }

    private void OpenSlot(int slot)
    {
        var gate = _m.OpenNewMenu(slot);
        if (gate == SlotGate.SkinMakerLocked && SkinMakerLockedOffer is { } offer)
        {
            offer();
            return;
        }
        var key = gate switch
        {
            SlotGate.Rented => "slots.rented",
            SlotGate.NeedsBodyRepair => "slots.repair_first",
            SlotGate.SkinMakerLocked => "slots.skin_locked",
            SlotGate.NoVehicle => "shop.none_owned",
            _ => null,
        };
        if (key is not null) GameObject.World.Ui.Dialogs.Message(_texts.Get(SlotKeys[slot]), _texts.Get(key));
    }

    private void RefreshSlots(bool held)
    {
        var open = _m.ActiveMenuIndex >= 0;
        // Slots customize the player's own vehicles: hidden while a shop list is on show.
        _slotRow.SetActive(!open && CurrOpenedMenuCode < 0);
        _closeSlot.GameObject.SetActive(open && _m.ActiveMenuIndex < CustomizationSceneManager.ShopSlot);
        foreach (var b in _slots) b.Interactable = held;
    }
}
