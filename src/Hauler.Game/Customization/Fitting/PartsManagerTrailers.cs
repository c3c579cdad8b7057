using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// A trailer's companion for the parts slot: it hands the menu the trailer's own tyre sets, their lives and prices,
/// and the tyre material their tread shows on. A trailer has tyres and no other parts.
/// </summary>
public class PartsManagerTrailers : Component
{
    public VehicleParts? Parts;

    /// <summary>The companion of <paramref name="vehicle"/>, made on first use.</summary>
    public static PartsManagerTrailers For(GameObject vehicle)
    {
        var companion = Companions.For<PartsManagerTrailers, PartsManagerTrucks>(vehicle);
        companion.GetAllItems();
        return companion;
    }

    /// <summary>Reads the model's parts once: its variants, lives and prices.</summary>
    public void GetAllItems()
    {
        if (Parts is not null) return;
        Parts = GameObject.Transform.ChildCount > VehicleRecords.PartsChild
            ? GameObject.Transform.GetChild(VehicleRecords.PartsChild).GameObject.GetComponent<VehicleParts>()
            : null;
        if (Parts is null) return;
        if (Parts.TotalTyresParts == 0 && Parts.TotalPartsSets == 0) Parts.FillVehicleParts();
        if (Parts.TyresMaxLife.Length != Parts.TotalTyresParts || Parts.PartsMaxLife.Length != Parts.TotalPartsSets) Parts.GetPartsMaxLifeAndPrices();
    }

    /// <summary>The menu's groups on <paramref name="record"/>: here the tyres.</summary>
    public virtual List<FitGroup> AssignItemsToScripts(CustomizationSceneManager m, VehicleStatus record)
    {
        var groups = new List<FitGroup>();
        if (Parts is { TotalTyresParts: > 0 } p)
            groups.Add(new PartGroup(Title(m, "Tyres"), m, record.VehicleTyresStatus, record.TyresCurrMilageStatus,
                p.AllTyresParts.Select(o => (MyVehicleParts?)o.GetComponent<MyTyres>()).ToArray(), p.TyresMaxLife, p.TyresPrice, ShowTread));
        return groups;
    }

    /// <summary>The tread of set <paramref name="set"/> on the wheels' tyre material.</summary>
    public void ShowTread(int set)
    {
        if (Parts is { TyresMaterial: { } material } p && set >= 0 && set < p.TotalTyresParts
            && p.AllTyresParts[set].GetComponent<MyTyres>()?.ThisTyreTexture is { } tread)
            material.MainTexture = tread;
    }

    protected static string Title(CustomizationSceneManager m, string kind) => FitTexts.GroupTitle(m.GameObject.World.Texts, kind);
}
