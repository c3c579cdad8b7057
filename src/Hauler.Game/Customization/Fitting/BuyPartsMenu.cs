using Hauler.Engine.Core;
using Hauler.Game.Data;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// The parts slot: one group per part kind of the vehicle (trucks) and its tyre sets. Parts show their figures and
/// condition and can be repaired; a tyre set's tread is shown on the wheels while it is selected.
/// </summary>
public sealed class BuyPartsMenu : FitMenu
{
    private PartsManagerTrailers? _companion;

    protected override IReadOnlyList<FitGroup> BuildGroups(CustomizationSceneManager manager, GameObject vehicle, VehicleStatus record)
    {
        _companion = PartsManagerTrailers.For(vehicle);
        return _companion.AssignItemsToScripts(manager, record);
    }

    protected override void Restore()
    {
        if (Record is { } r && _companion?.Parts is { } p) _companion.ShowTread(FitRules.ShownItem(r.VehicleTyresStatus, p.TotalTyresParts));
    }
}
