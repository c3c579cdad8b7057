using Hauler.Game.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// A truck's companion for the parts slot: the truck's own part kinds in its section order (its own engine list
/// first, then gearbox, turbo, …), each with the lives and prices of its variants, and then its tyre sets.
/// </summary>
public sealed class PartsManagerTrucks : PartsManagerTrailers
{
    public override List<FitGroup> AssignItemsToScripts(CustomizationSceneManager m, VehicleStatus record)
    {
        var groups = new List<FitGroup>();
        if (Parts is { } p)
        {
            for (var kind = 0; kind < p.TotalPartsSets; kind++)
            {
                var variants = p.AllParts[kind].Select(o => o.GetComponent<MyVehicleParts>()).ToArray();
                groups.Add(new PartGroup(Title(m, p.PartsHolderObjs[kind].Name), m, Row(record.VehiclePartsStatus, kind),
                    Row(record.PartsCurrMilageStatus, kind), variants, Row(p.PartsMaxLife, kind) ?? [], Row(p.PartsPrice, kind) ?? []));
            }
        }
        groups.AddRange(base.AssignItemsToScripts(m, record));
        return groups;
    }

    private static T[]? Row<T>(T[]?[]? rows, int index) => rows is not null && index < rows.Length ? rows[index] : null;
}
