using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;

namespace Hauler.Game.Data;

/// <summary>
/// The tables a scene shares: paint and light colours, attachment and steering-wheel materials, the
/// per-truck engine temperatures, the skins made in the skin maker and the route length of every job.
/// One per scene that needs it, reached through <see cref="instance"/>. Scene builders fill the lists on
/// the inactive object and then switch it on; the job table is built from them when it wakes.
/// </summary>
public class VariablesHolder : Component
{
    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static VariablesHolder? instance
    {
        get => WorldInstances.OfCurrent<VariablesHolder>();
        set => WorldInstances.SetInItsWorld(value);
    }

    /// <summary>Engine temperature per truck slot; the driving scene makes this the player record's own array.</summary>
    public float[] AllTrucksTemps = new float[150];

    /// <summary>Per truck slot, the texture made from the player's painted skin; empty until one is made.</summary>
    public Texture2D?[] OwnedTrucksSkinMakerTexture = new Texture2D?[150];

    public Texture2D?[] OwnedTrailersSkinMakerTexture = new Texture2D?[100];

    public Color32[] NormalColours = [];
    public Color32[] VehicleLightsColours = [];
    public List<BodyAttachmentMaterials> USABodyAttachmentsMatsList = new();
    public List<BodyAttachmentMaterials> EUBodyAttachmentsMatsList = new();

    /// <summary>Per steering-wheel attachment index, its colour materials.</summary>
    public List<SteeringWheelColourMaterials> SteeringWheelMaterials = new();

    /// <summary>Per job of the light category (by sibling index), its whole route in km.</summary>
    public int[] LightJobsTotalRouteDistance = [];

    public int[] MedJobsTotalRouteDistance = [];
    public int[] HeavyJobsTotalRouteDistance = [];
    public int[] OtherJobsTotalRouteDistance = [];

    /// <summary>[job type][job sibling index]: the four lists above themselves, not copies.</summary>
    public int[][] AllJobsTotRouteDistInKms = [];

    protected override void Awake()
    {
        instance = this;
        AllJobsTotRouteDistInKms =
        [
            LightJobsTotalRouteDistance,
            MedJobsTotalRouteDistance,
            HeavyJobsTotalRouteDistance,
            OtherJobsTotalRouteDistance,
        ];
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
