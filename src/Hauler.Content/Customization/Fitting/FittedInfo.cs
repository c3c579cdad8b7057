using Hauler.Engine.Core;
using Hauler.Engine.Text;
using Hauler.Game.Customization;
using Hauler.Game.Customization.Fitting;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Content.Customization.Fitting;

/// <summary>
/// The info lines of a held truck (engine, gearbox, turbo) name the parts its record fits, not the ones it left the
/// dealer with; a truck that leaves the player's hands gets the dealer's lines back.
/// </summary>
public sealed class FittedInfo : Component
{
    private readonly Dictionary<VehicleProfiles, (string Engine, string GearBox, string Turbo)> _dealer = new();
    private CustomizationSceneManager _m = null!;

    public static FittedInfo Attach(CustomizationSceneManager m)
    {
        var info = m.GameObject.AddComponent<FittedInfo>();
        info._m = m;
        m.SelectionChanged += info.GiveBackUnheld;
        return info;
    }

    // Added to the manager's object after the manager, so it wakes once the held vehicles are loaded.
    protected override void Awake() => ShowHeld();

    /// <summary>Every held truck's lines from its saved record.</summary>
    public void ShowHeld()
    {
        foreach (var truck in _m.PlayerTrucks)
            if (truck.GetComponent<VehicleProfiles>() is { } p && SaveLoadSystem.LoadVehicleStatus(p.SaveLoadName) is { } record)
                Show(truck, record);
    }

    /// <summary>The lines of <paramref name="truck"/> from <paramref name="record"/>; a trailer has none.</summary>
    public void Show(GameObject truck, VehicleStatus record)
    {
        if (truck.GetComponent<VehicleProfiles>() is not { IsTruck: true } p || record.VehiclePartsStatus is not { } codes) return;
        if (truck.Transform.GetChild(VehicleRecords.PartsChild).GameObject.GetComponent<VehicleParts>() is not { } parts) return;
        // A truck not yet on show has not collected its parts.
        if (parts.TotalPartsSets == 0) parts.FillVehicleParts();
        if (!_dealer.ContainsKey(p)) _dealer[p] = (p.EnginePowerInfo, p.GearBoxInfo, p.TurboInfo);
        var t = GameObject.World.Texts;
        if (Fitted<MyEngine>(parts, codes) is { } engine) p.EnginePowerInfo = t.Format("catalogue.engineInfo", engine.Name);
        if (Fitted<MyGearBox>(parts, codes) is { } gearbox) p.GearBoxInfo = t.Format("catalogue.gearboxInfo", gearbox.Name);
        if (Fitted<MyTurboSystem>(parts, codes, out var index) is { } turbo)
            p.TurboInfo = index == 0 ? t.Get("catalogue.turboStock") : t.Format("fit.turbo_info", FitTexts.ItemName(t, turbo.Name));
    }

    private void GiveBackUnheld()
    {
        foreach (var (p, lines) in _dealer.Where(e => !CustomizationSceneManager.Holds(e.Key.GameObject)).ToList())
        {
            (p.EnginePowerInfo, p.GearBoxInfo, p.TurboInfo) = lines;
            _dealer.Remove(p);
        }
    }

    private static T? Fitted<T>(VehicleParts parts, int[][] codes) where T : MyVehicleParts => Fitted<T>(parts, codes, out _);

    /// <summary>The fitted variant of the section whose variants are <typeparamref name="T"/>.</summary>
    private static T? Fitted<T>(VehicleParts parts, int[][] codes, out int index) where T : MyVehicleParts
    {
        index = -1;
        for (var s = 0; s < parts.TotalPartsSets && s < codes.Length; s++)
        {
            if (parts.AllParts[s].FirstOrDefault()?.GetComponent<T>() is null) continue;
            index = VehicleParts.FirstFitted(codes[s], parts.AllParts[s].Length);
            return index >= 0 ? parts.AllParts[s][index].GetComponent<T>() : null;
        }
        return null;
    }
}
