using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Data;

/// <summary>
/// The mechanical parts and tyre sets of a model (its child 0). Each section holder's children are the
/// section's variants; the fitted one is switched on when a record is applied. Trailers have tyres only.
/// </summary>
public class VehicleParts : Component, IVehiclePartsApplier
{
    public bool ThisIsATruck = true;

    /// <summary>One holder per part section: engine, gearbox, turbo, brakes, battery, radiator, coolant, engine oil, horn, exhaust.</summary>
    public List<GameObject> PartsHolderObjs = new();

    public int[] PartsEachSetCount = [];
    public GameObject[][] AllParts = [];
    public int TotalPartsSets;
    public GameObject?[] ActiveParts = [];
    public MyVehicleParts?[] ActivePartsScripts = [];

    public GameObject? TyresPartsHolderObj;
    public GameObject[] AllTyresParts = [];
    public int TotalTyresParts;

    /// <summary>The wheels' tyre material; its main texture shows the fitted set's tread.</summary>
    public Material? TyresMaterial;

    public MyTyres? ActiveTyresScript;

    /// <summary>Per section and variant, the variant's life span and shop price.</summary>
    public float[][] PartsMaxLife = [];
    public int[][] PartsPrice = [];
    public float[] TyresMaxLife = [];
    public int[] TyresPrice = [];

    protected override void Awake()
    {
        if (IsCustomizationScene()) CustomizationSceneSetup();
        else FillVehicleParts();
    }

    /// <summary>The customization scene also needs the lives and prices for its shop.</summary>
    public void CustomizationSceneSetup()
    {
        FillVehicleParts();
        GetPartsMaxLifeAndPrices();
    }

    /// <summary>Collects the sections (trucks) and the tyre sets from the holders' children.</summary>
    public void FillVehicleParts()
    {
        ThisIsATruck = Transform.Root.GameObject.Tag.EndsWith("Truck", StringComparison.Ordinal);
        var holders = ThisIsATruck ? PartsHolderObjs : new List<GameObject>();
        TotalPartsSets = holders.Count;
        AllParts = holders.Select(ChildrenOf).ToArray();
        PartsEachSetCount = AllParts.Select(p => p.Length).ToArray();
        ActiveParts = new GameObject?[TotalPartsSets];
        ActivePartsScripts = new MyVehicleParts?[TotalPartsSets];
        AllTyresParts = TyresPartsHolderObj is null ? [] : ChildrenOf(TyresPartsHolderObj);
        TotalTyresParts = AllTyresParts.Length;
    }

    /// <summary>Reads every variant's life span and price into the tables the shop and new records use.</summary>
    public void GetPartsMaxLifeAndPrices()
    {
        PartsMaxLife = AllParts.Select(set => set.Select(p => PartOf(p)?.TotalLifeSpan ?? 0f).ToArray()).ToArray();
        PartsPrice = AllParts.Select(set => set.Select(p => PartOf(p)?.Price ?? 0).ToArray()).ToArray();
        TyresMaxLife = AllTyresParts.Select(p => PartOf(p)?.TotalLifeSpan ?? 0f).ToArray();
        TyresPrice = AllTyresParts.Select(p => PartOf(p)?.Price ?? 0).ToArray();
    }

    /// <summary>
    /// Switches on and starts the first fitted variant of each section (trucks; trailers pass null) and
    /// the first fitted tyre set. A section with nothing fitted keeps what the model shows.
    /// </summary>
    public void ApplyActiveParts(int[][]? partCodes, int[] tyreCodes)
    {
        if (ThisIsATruck && partCodes is not null)
        {
            for (var section = 0; section < TotalPartsSets && section < partCodes.Length; section++)
                ApplySection(section, partCodes[section]);
        }
        ApplyTyres(tyreCodes);
        // Hits near the engine wear what is fitted now.
        if (ThisIsATruck && GetComponentInParent<MyDamageHandler>() is { } damage)
            damage.RegisterEngineParts(ActivePartsScripts.OfType<MyEngine>().FirstOrDefault(), ActivePartsScripts.OfType<MyRadiator>().FirstOrDefault());
    }

    // The record reaches the parts through their loader (VehicleOrgScript), which holds the same record.
    void IVehiclePartsApplier.ApplyActiveParts(VehicleStatus record, int[][]? partsStatus, int[] tyresStatus) => ApplyActiveParts(partsStatus, tyresStatus);

    void IVehiclePartsApplier.ApplyTyres(VehicleStatus record, int[] tyresStatus) => ApplyTyres(tyresStatus);

    private void ApplySection(int section, int[]? codes)
    {
        var fitted = FirstFitted(codes, AllParts[section].Length);
        if (fitted < 0) return;
        // Only the fitted variant may run: a second one switched on would wear alongside it.
        SwitchOnOnly(AllParts[section], fitted);
        ActiveParts[section] = AllParts[section][fitted];
        ActivePartsScripts[section] = PartOf(AllParts[section][fitted]);
        ActivePartsScripts[section]?.StartThisPart();
    }

    private void ApplyTyres(int[] codes)
    {
        var fitted = FirstFitted(codes, AllTyresParts.Length);
        if (fitted < 0) return;
        SwitchOnOnly(AllTyresParts, fitted);
        ActiveTyresScript = AllTyresParts[fitted].GetComponent<MyTyres>();
        if (TyresMaterial is not null && ActiveTyresScript?.ThisTyreTexture is { } tread) TyresMaterial.MainTexture = tread;
        ActiveTyresScript?.StartThisPart();
    }

    /// <summary>Index of the first entry with the fitted code 2 among the first <paramref name="count"/>, or −1.</summary>
    public static int FirstFitted(int[]? codes, int count)
    {
        if (codes is null) return -1;
        for (var i = 0; i < codes.Length && i < count; i++)
            if (codes[i] == 2) return i;
        return -1;
    }

    private static void SwitchOnOnly(GameObject[] variants, int fitted)
    {
        for (var i = 0; i < variants.Length; i++)
            if (i != fitted) variants[i].SetActive(false);
        variants[fitted].SetActive(true);
    }

    private static GameObject[] ChildrenOf(GameObject holder) => holder.Transform.Children.Select(c => c.GameObject).ToArray();

    private static MyVehicleParts? PartOf(GameObject part) => part.GetComponent<MyVehicleParts>();

    private bool IsCustomizationScene() => SceneNames.IsCustomization(GameObject.World);
}
