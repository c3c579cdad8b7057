using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Game.Data;

namespace Hauler.Content.Level1;

/// <summary>
/// The driving scene's shared tables, filled from the catalogue as the showroom's are, so saved rim, attachment, lamp
/// and steering-wheel colours show on the road too.
/// </summary>
public static class Level1Tables
{
    public static VariablesHolder Build(GameWorld world, VehicleCatalogue? catalogue = null)
    {
        var o = new GameObject("VariablesHolder", world);
        o.SetActive(false);
        var holder = o.AddComponent<VariablesHolder>();
        CatalogueMaterials.Fill(holder, catalogue ?? VehicleCatalogue.Load());
        o.SetActive(true);
        return holder;
    }
}
