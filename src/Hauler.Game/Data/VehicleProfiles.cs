using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Game.Data;

/// <summary>
/// What a model is: its type, origin, prices, default parts and how worn it is when the player takes it.
/// It sits on the model's root. These are the values; the shop and the customization scene fill the
/// computed ones (price, wear, the jobs a truck may take).
/// </summary>
public class VehicleProfiles : Component
{
    /// <summary>Truck or trailer slot, given by the scene manager when the scene loads.</summary>
    public int ThisVehicleOrigArrayIndex;

    /// <summary>Save name, "TK" or "TR" followed by the slot.</summary>
    public string SaveLoadName = "";

    public string VehicleInfoText = "";
    public string DisplayInfoName = "";

    /// <summary>Index in the paint colour list of the colour the vehicle came with.</summary>
    public int DefaultColourIndex;

    public int VehiclePriceAsNew;
    public int PlayerBuyPrice;
    public VehicleTypes VehicleType;
    public OriginTypes VehicleOrigin;
    public TruckTypes TruckType;
    public TrailerTypes TrailerType;

    /// <summary>Truck type indices of the jobs this truck may take; empty for trailers.</summary>
    public List<int> CanDoTheseTruckTypeJobs = new();

    public string EnginePowerInfo = "";
    public string GearBoxInfo = "";
    public string TurboInfo = "";
    public int DefaultEnginIndex;
    public int DefaultGearBoxIndex;

    /// <summary>The wear levels a used truck can come with.</summary>
    public float[] ThisVehicleRandomLife = { 0.3f, 0.33f, 0.35f, 0.38f, 0.4f, 0.42f, 0.45f, 0.47f, 0.5f };

    /// <summary>Wear when the player takes the vehicle: 0 new, 1 worn out.</summary>
    public float TruckLifeStartAtPercent;

    /// <summary>Wear of each part section 0–7 when taken (trucks). Zeros until the shop draws them.</summary>
    public float[] TruckPartsLifeStartAtPercent = new float[8];

    /// <summary>Index of the part fitted in each section 0–7 when taken (trucks).</summary>
    public int[] TruckActivePartsIndexes = new int[8];

    public float TyresLifeStartAtPercent;
    public int ActiveTyresSetIndex;

    /// <summary>The colours a used truck may be repainted in, as indices of the paint colour list.</summary>
    public static readonly int[] UsedTruckColourIndexes = { 0, 2, 4, 5, 6, 9, 10, 13, 16, 17, 21, 25 };

    /// <summary>Smoothness and specular colour of a used truck's fresh coat.</summary>
    public const float RepaintSmoothness = 0.8f;

    public static readonly Color RepaintSpecular = Color.FromBytes(100, 100, 100);

    public bool IsTruck => TruckType != TruckTypes.ItsATrailer;

    protected override void Awake()
    {
        if (SceneNames.IsCustomization(GameObject.World)) CustomizationSceneSetup();
        else if (IsTruck) FillCanDoTheseTruckTypeJobs();
    }

    /// <summary>The job truck type indices each truck type may take: a heavier truck also does the lighter jobs of its kind.</summary>
    public void FillCanDoTheseTruckTypeJobs()
    {
        CanDoTheseTruckTypeJobs = TruckType switch
        {
            TruckTypes.Axle4X2Truck => new List<int> { 0 },
            TruckTypes.Axle6X2Truck or TruckTypes.Axle6X4Truck => new List<int> { 0, 1, 2 },
            TruckTypes.Axle8X4Truck => new List<int> { 0, 1, 2, 3 },
            TruckTypes.DumpTruck => new List<int> { 4 },
            TruckTypes.RigidTruck => new List<int> { 5 },
            _ => new List<int>(),
        };
    }

    /// <summary>
    /// Prices and wear for the shop, with the vehicle's slot status read from the saved player record: the
    /// record on disk is what the player held when the scene started.
    /// </summary>
    public void CustomizationSceneSetup() => CustomizationSceneSetup(SavedSlotStatus());

    /// <summary>
    /// Prices and wear for the shop. A used or rented truck draws a new wear (and a used one a new coat) only
    /// while it is not the player's (<paramref name="slotStatus"/> 0): a held truck keeps what it came with.
    /// </summary>
    public void CustomizationSceneSetup(int slotStatus, Random? random = null)
    {
        SetVehicleInfo();
        if (VehicleType == VehicleTypes.New || !IsTruck) SetNewVehiclesPriceAndLife(random);
        else if (slotStatus == 0) RefreshUsedRentedTruck(random);
    }

    public void SetVehicleInfo()
    {
        VehicleInfoText = IsTruck
            ? DisplayInfoName + "\n" + EnginePowerInfo + "\n" + GearBoxInfo + "\n" + TurboInfo
            : DisplayInfoName;
    }

    public void SetNewVehiclesPriceAndLife(Random? random = null)
    {
        TruckLifeStartAtPercent = 0f;
        TyresLifeStartAtPercent = 0f;
        PlayerBuyPrice = VehiclePriceAsNew;
        GetPartsValues(random);
    }

    /// <summary>A rent truck comes at 0.2 wear in its own paint; a used one at a wear from its list, freshly repainted.</summary>
    public void RefreshUsedRentedTruck(Random? random = null)
    {
        random ??= Random.Shared;
        if (VehicleType == VehicleTypes.Rent)
        {
            TruckLifeStartAtPercent = 0.2f;
        }
        else if (VehicleType == VehicleTypes.Used)
        {
            TruckLifeStartAtPercent = ThisVehicleRandomLife.Length == 0 ? 0f : ThisVehicleRandomLife[random.Next(ThisVehicleRandomLife.Length)];
            RepaintUsedRentedTruck(random);
        }
        // Single precision, then cut: the shop shows whole dollars and never rounds a price up.
        float price = (1f - TruckLifeStartAtPercent) * (float)VehiclePriceAsNew;
        PlayerBuyPrice = (int)price;
        GetPartsValues(random);
    }

    /// <summary>
    /// Which part is fitted in sections 0–7 and how worn it is: engine and gearbox as delivered at the truck's
    /// own wear, the rest stock parts worn within 0.05 of it. The tyres wear the same way on every vehicle.
    /// </summary>
    public void GetPartsValues(Random? random = null)
    {
        random ??= Random.Shared;
        if (IsTruck)
        {
            TruckPartsLifeStartAtPercent = new float[8];
            TruckActivePartsIndexes = new int[8];
            TruckActivePartsIndexes[0] = DefaultEnginIndex;
            TruckActivePartsIndexes[1] = DefaultGearBoxIndex;
            TruckPartsLifeStartAtPercent[0] = TruckLifeStartAtPercent;
            TruckPartsLifeStartAtPercent[1] = TruckLifeStartAtPercent;
            for (var section = 2; section < 8; section++) TruckPartsLifeStartAtPercent[section] = NearTruckWear(random);
        }
        TyresLifeStartAtPercent = NearTruckWear(random);
    }

    /// <summary>Paints the truck in one of the used-truck colours and remembers it as the colour it came with.</summary>
    public void RepaintUsedRentedTruck(Random? random = null)
    {
        random ??= Random.Shared;
        var entry = UsedTruckColourIndexes[random.Next(UsedTruckColourIndexes.Length)];
        var colours = SharedTables.Of(GameObject)?.NormalColours ?? [];
        if (entry < colours.Length && PaintsChild() is { } paints)
            paints.ApplyQuickColourMat(colours[entry].ToColor(), RepaintSmoothness, RepaintSpecular);
        DefaultColourIndex = entry;
    }

    private float NearTruckWear(Random random) =>
        TruckLifeStartAtPercent > 0f ? TruckLifeStartAtPercent - 0.05f + (float)random.NextDouble() * 0.1f : 0f;

    private VehiclePaints? PaintsChild() =>
        Transform.ChildCount > 2 ? Transform.GetChild(2).GameObject.GetComponent<VehiclePaints>() : null;

    private int SavedSlotStatus()
    {
        if (SaveLoadSystem.LoadPlayerStatus() is not { } player) return 0;
        var statuses = IsTruck ? player.TrucksStatus : player.TrailersStatus;
        return ThisVehicleOrigArrayIndex >= 0 && ThisVehicleOrigArrayIndex < statuses.Length ? statuses[ThisVehicleOrigArrayIndex] : 0;
    }
}
