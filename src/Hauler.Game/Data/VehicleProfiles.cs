using Hauler.Engine.Core;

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
}
