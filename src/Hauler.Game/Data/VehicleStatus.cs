using System.Numerics;

namespace Hauler.Game.Data;

/// <summary>
/// The saved state of one vehicle the player owns or rents: fitted parts and their wear, attachments,
/// colours, fuel, switches and damage. One file per vehicle, named by <see cref="OriginalName"/>.
/// </summary>
/// <remarks>
/// The fields, their order and their types are the save file's members: do not rename, reorder or retype
/// them. Arrays that only trucks have stay null in a trailer's record.
/// </remarks>
[Serializable]
public class VehicleStatus
{
    /// <summary>True until the driving scene has applied the record and written it back once.</summary>
    public bool FirstTimeInLevel = true;

    /// <summary>The vehicle's save name, which is also its file name.</summary>
    public string OriginalName;

    /// <summary>Kept in the file; nothing reads it.</summary>
    public int playerBuyPrice;

    [FixedLength(3)] public float[]? DriverSeatPos;
    public float TruckLifeStartAtPercent;

    /// <summary>[0] the odometer on the dashboard; [1] is kept but never read.</summary>
    [FixedLength(2)] public float[]? DashDisplayMilage;

    /// <summary>Per part section and part: 0 not bought, 1 bought, 2 fitted.</summary>
    [FixedLength(10, 20)] public int[][]? VehiclePartsStatus;

    /// <summary>Per part section and part, the distance run; sections the model lacks stay null.</summary>
    [FixedLength(10, 20)] public float[]?[]? PartsCurrMilageStatus;

    public float[][]? PartsMaxMilage;
    [FixedLength(30)] public int[] VehicleTyresStatus;
    [FixedLength(30)] public float[] TyresCurrMilageStatus;
    public float[] TyresMaxMilage;
    [FixedLength(10, 20)] public int[][]? BodyAttachmentsStatus;

    /// <summary>Per body section and attachment, colour 0–8: chrome, black, red, dark blue, light blue, green, yellow, orange, purple.</summary>
    [FixedLength(10, 20)] public int[][]? BodyAttachsColoursStatus;

    [FixedLength(30)] public int[] RimsAttachmentsStatus;
    [FixedLength(30)] public int[] RimsAttachsColoursStatus;
    [FixedLength(10, 20)] public int[][]? InteriorAttachmentsStatus;
    [FixedLength(20)] public int[]? SteerWheelColoursStatus;
    [FixedLength(10)] public int[]? InteriorLightsStatus;
    [FixedLength(10)] public int[]? ExteriorLightsStatus;
    [FixedLength(10)] public int[]? AttachmentsLightsStatus;

    /// <summary>0 the paint colour applies, 1 the player's skin.</summary>
    public int ActiveVehicleMaterial;

    /// <summary>The encoded image of the player's skin.</summary>
    public byte[]? PlayerMadeTexture;

    [FixedLength(4)] public byte[] CurrNormalColour;
    public float CurrColourSmoothness;
    [FixedLength(4)] public byte[] CurrSpecularColour;
    [FixedLength(4)] public byte[] DefaultNormalColour;
    public float DefaultColourSmoothness;
    [FixedLength(4)] public byte[] DefaultSpecularColour;

    /// <summary>Litres in the tank.</summary>
    public float FuelLevel;

    public bool ABSActive;
    public bool TCSActive;
    public bool DiffLocksActive;
    public bool TagLiftActive;
    public bool EngineBreakActive;
    public bool HandBrakeActive;

    /// <summary>Per breakable lamp of the body, whether it is still whole.</summary>
    public bool[]? LightsStatus;

    public float HitBodyDamage;
    public float HitEngRadDamage;

    /// <summary>Per deformable mesh, per vertex, the deformed {x, y, z}.</summary>
    [FixedLength(FixedLengthAttribute.AnyLength, FixedLengthAttribute.AnyLength, 3)]
    public float[][][]? MeshesArray;

    /// <summary>A fresh record for a vehicle just bought or rented: stock fittings, the wear it came with.</summary>
    public VehicleStatus(VehicleRecordSource vehicle)
    {
        var profile = vehicle.Profile;
        OriginalName = profile.SaveLoadName;

        VehicleTyresStatus = FittedFirst(30);
        TyresMaxMilage = (float[])vehicle.TyresMaxLife.Clone();
        TyresCurrMilageStatus = new float[30];
        if (TyresMaxMilage.Length > 0)
            TyresCurrMilageStatus[profile.ActiveTyresSetIndex] = profile.TyresLifeStartAtPercent * TyresMaxMilage[0];
        RimsAttachmentsStatus = FittedFirst(30);
        RimsAttachsColoursStatus = new int[30];

        CurrNormalColour = ToBytes(vehicle.PaintColour);
        CurrColourSmoothness = vehicle.PaintSmoothness;
        CurrSpecularColour = ToBytes(vehicle.PaintSpecularColour);
        DefaultNormalColour = (byte[])CurrNormalColour.Clone();
        DefaultColourSmoothness = CurrColourSmoothness;
        DefaultSpecularColour = (byte[])CurrSpecularColour.Clone();

        if (vehicle.IsTruck) FillTruck(vehicle);
    }

    private void FillTruck(VehicleRecordSource vehicle)
    {
        var profile = vehicle.Profile;
        DriverSeatPos = new float[3];
        TruckLifeStartAtPercent = profile.TruckLifeStartAtPercent;
        DashDisplayMilage = new float[] { profile.TruckLifeStartAtPercent * 100000f, 0f };

        VehiclePartsStatus = new int[10][];
        for (var section = 0; section < 10; section++)
        {
            VehiclePartsStatus[section] = new int[20];
            VehiclePartsStatus[section][FittedPartIndex(profile, section)] = 2;
        }

        PartsMaxMilage = vehicle.PartsMaxLife.Select(row => (float[])row.Clone()).ToArray();
        PartsCurrMilageStatus = new float[10][];
        for (var section = 0; section < Math.Min(10, PartsMaxMilage.Length); section++)
        {
            var row = new float[20];
            // Sections 8 and 9 have no starting wear; the shop only draws it for the first eight.
            if (section < 8)
            {
                var part = FittedPartIndex(profile, section);
                var lifeSpan = part < PartsMaxMilage[section].Length ? PartsMaxMilage[section][part] : 0f;
                row[part] = profile.TruckPartsLifeStartAtPercent[section] * lifeSpan;
            }
            PartsCurrMilageStatus[section] = row;
        }

        BodyAttachmentsStatus = FittedFirst(10, 20);
        BodyAttachsColoursStatus = Zeros(10, 20);
        InteriorAttachmentsStatus = FittedFirst(10, 20);
        SteerWheelColoursStatus = new int[20];
        InteriorLightsStatus = new int[10];
        ExteriorLightsStatus = new int[10];
        AttachmentsLightsStatus = new int[10];

        FuelLevel = 200f;
        ABSActive = true;
        TCSActive = true;
    }

    private static int FittedPartIndex(VehicleProfiles profile, int section) => section switch
    {
        0 => profile.DefaultEnginIndex,
        1 => profile.DefaultGearBoxIndex,
        _ => 0,
    };

    private static int[] FittedFirst(int length)
    {
        var codes = new int[length];
        codes[0] = 2;
        return codes;
    }

    private static int[][] FittedFirst(int rows, int length)
    {
        var codes = new int[rows][];
        for (var i = 0; i < rows; i++) codes[i] = FittedFirst(length);
        return codes;
    }

    private static int[][] Zeros(int rows, int length)
    {
        var codes = new int[rows][];
        for (var i = 0; i < rows; i++) codes[i] = new int[length];
        return codes;
    }

    private static byte[] ToBytes(Vector4 colour) => new[] { Channel(colour.X), Channel(colour.Y), Channel(colour.Z), Channel(colour.W) };

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
