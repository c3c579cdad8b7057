using Hauler.Engine.Core;
using Hauler.Game.Data;

namespace Hauler.Game.Customization;

/// <summary>What stopped a slot from opening; the view shows the matching warning or offer.</summary>
public enum SlotGate
{
    Opened,
    NoVehicle,
    Rented,
    NeedsBodyRepair,
    SkinMakerLocked,
    NotASlot,
}

public partial class CustomizationSceneManager
{
    public const int PartsSlot = 0, AttachmentsSlot = 1, ColoursSlot = 2, SkinMakerSlot = 3, ShopSlot = 4, SlotCount = 5;

    /// <summary>
    /// The menus of slots 0 to 3; each works on the record of the vehicle on show. Slot 4, the shop, browses
    /// vehicles the player does not hold and is run by the view, so its entry stays empty here.
    /// </summary>
    public readonly ICustomizationMenu?[] AllMenus = new ICustomizationMenu?[SlotCount];

    /// <summary>The open slot, or -1 while the player browses his own vehicles.</summary>
    public int ActiveMenuIndex { get; private set; } = -1;

    /// <summary>The record of the vehicle open in a customization slot; every change is made here in place.</summary>
    public VehicleStatus? SelectedVehicleFile { get; private set; }

    /// <summary>A slot opened or closed; the view hides or shows its selector and slot row.</summary>
    public event Action? SlotsChanged;

    /// <summary>Opens a slot on the vehicle on show, unless a gate stops it (rented, damaged body, skin maker locked).</summary>
    public SlotGate OpenNewMenu(int NewMenuIndex)
    {
        if (NewMenuIndex is < 0 or >= SlotCount) return SlotGate.NotASlot;
        if (ActiveMenuIndex >= 0) CloseActiveMenu();
        if (NewMenuIndex == ShopSlot)
        {
            SelectedVehicleFile = null;
            OpenActiveMenu(NewMenuIndex);
            BuyVehiclesMenuScript?.OpenShop();
            return SlotGate.Opened;
        }
        if (SelectedVehicle?.GetComponent<VehicleProfiles>() is null) return SlotGate.NoVehicle;
        if (SelectedVehicle.Tag.StartsWith("Rented", StringComparison.Ordinal)) return SlotGate.Rented;
        // The record is only kept once the slot opens: one held past a gate would later be saved under
        // whichever vehicle the selector had moved on to.
        var record = LoadSelectedRecord();
        if (NewMenuIndex != PartsSlot && ActiveVehicleMenuIndex == 0 && record.HitBodyDamage >= DamageThreshold)
            return SlotGate.NeedsBodyRepair;
        if (NewMenuIndex == SkinMakerSlot && !PlayerStatusFile.purchasedSkinMaker) return SlotGate.SkinMakerLocked;
        SelectedVehicleFile = record;
        return OpenActiveMenu(NewMenuIndex);
    }

    /// <summary>The saved record of the vehicle on show; a held vehicle whose file went missing gets a fresh one of the model as it stands.</summary>
    private VehicleStatus LoadSelectedRecord()
    {
        var v = SelectedVehicle!;
        var p = v.GetComponent<VehicleProfiles>()!;
        return SaveLoadSystem.LoadVehicleStatus(p.SaveLoadName)
            ?? new VehicleStatus(VehicleRecords.SourceOf(v)) { OriginalName = p.SaveLoadName };
    }

    private SlotGate OpenActiveMenu(int slot)
    {
        ActiveMenuIndex = slot;
        if (slot != ShopSlot && SelectedVehicle is { } v && SelectedVehicleFile is { } record) AllMenus[slot]?.OpenFor(this, v, record);
        SlotsChanged?.Invoke();
        return SlotGate.Opened;
    }

    /// <summary>Saves the open vehicle's record and the player record, and goes back to the player's vehicles.</summary>
    public void CloseActiveMenu()
    {
        if (ActiveMenuIndex < 0) return;
        var closed = ActiveMenuIndex;
        if (closed != ShopSlot) AllMenus[closed]?.Close();
        ActiveMenuIndex = -1;
        SaveGameFiles();
        // Cleared once written: a record left behind would be written again after a sale had deleted its file.
        SelectedVehicleFile = null;
        if (closed == ShopSlot)
        {
            BuyVehiclesMenuScript?.CloseShop();
            RefreshOwnedVehicleList(-1);
        }
        SlotsChanged?.Invoke();
    }

    internal void SaveSelectedVehicleFile()
    {
        if (SelectedVehicleFile is { } record && SelectedVehicle?.GetComponent<VehicleProfiles>() is { } p)
            SaveLoadSystem.SaveVehicleStatus(p.SaveLoadName, record);
    }
}

/// <summary>A customization menu in one of the scene's slots 0 to 3.</summary>
public interface ICustomizationMenu
{
    /// <summary>Opens on the vehicle on show; changes go into <paramref name="record"/> in place and cash through the manager.</summary>
    void OpenFor(CustomizationSceneManager manager, GameObject vehicle, VehicleStatus record);

    /// <summary>Closes; the manager saves the record afterwards.</summary>
    void Close();
}
