/*
 * Builds the records that the interop and fuzz tests write, read back and compare. Each call makes
 * a new record with the same contents, so a test may spoil one and compare it with the result of a
 * second call. Vehicles are built in steps: Profile feeds a VehicleRecordSource, the VehicleStatus
 * constructor turns that into a record, and DamagedTruck then changes it.
 */
using System.Numerics;
using Hauler.Game.Data;

namespace Hauler.Game.Tests.Data;

/// <summary>Records with the awkward contents a save file must carry: null rows, shared and non-ASCII strings, odd floats.</summary>
public static class RecordFixtures
{
    public static PlayerStatus BusyPlayer()
    {
        // The default and convoy places are null in a new player, and FloatPoison.Poison returns
        // false for a null field, so the fuzz test for each of them needs the value set here.
        // ConvoyVehiclePos is not finite on purpose: a plain save and load must keep its bits, and
        // only StoredPlaces.Mend replaces it.
        var p = new PlayerStatus
        {
            DriverDefaultPos = [12.5f, -0f, float.MaxValue],
            DriverDefaultRot = [0f, 359.99f, float.Epsilon],
            ConvoyVehiclePos = [float.NaN, float.NegativeInfinity, -3f],
            ConvoyVehicleRot = [1f, 2f, 3f],
            ConvoyVehicleNextPosIndex = 4,
            playerCash = int.MaxValue,
            playerCurrXPLevel = 17,
            currProgressInTargetXPLevel = int.MinValue,
            RentedTruckType = 5,
            ActiveTruckIndex = 149,
            DriverWasInsideCab = true,
            purchasedSkinMaker = true,
            GotActiveJob = true,
            ActiveJobTypeIndex = 3,
            ActiveJobSibIndex = 199,
            ActiveJobCargoVehicleType = 1,
            ActiveJobTruckIndex = 12,
            ActiveJobTrailerIndex = 0,
            AudPlayerCurrStatus = 2,
            AudPlayerLoopActive = true,
            CurrTrackSeq = 9,
        };
        p.DelBaysParkedObjNames[0][0] = "TK12";
        // An empty string must stay apart from the default "Empty" that fills the other slots.
        p.DelBaysParkedObjNames[0][1] = "";
        // The last slot of the last bay. The lorry sign takes two chars in memory but four bytes
        // in UTF-8, so a length counted in chars would not match the bytes.
        p.DelBaysParkedObjNames[9][5] = "Laster 卡车 🚚 ünd";
        p.TrucksStatus[12] = 2;
        p.TrucksStatus[149] = 1;
        p.OwnedTrucksTypes[5] = 1;
        p.AllTrucksEngTemps[12] = 92.25f;
        p.TrucksPos[12] = [100.5f, 0.25f, -2000f];
        p.TrucksRot[12] = [0f, 180f, 0f];
        // FloatPoison changes the first stored row, which is 12, so it does not reach the row that
        // position and rotation share at 149.
        p.TrucksPos[149] = [1f, 2f, 3f];
        p.TrucksRot[149] = p.TrucksPos[149]; // one array under two names is written once and referred to
        p.TrucksFirstTimeInLevel[12] = false;
        p.TrailersStatus[99] = 1;
        p.OwnedTrailersTypes[13] = 1;
        p.TrailersPos[99] = [-5f, 0f, 5f];
        p.TrailersFirstTimeInLevel[99] = false;
        p.GaragesStatus[2] = 0;
        p.CitiesStatus[14] = 1;
        p.connectedTrailersIDs[12] = 99;
        p.AllQColoursStatus[2][49] = true;
        p.AllLightsColoursStatus[7] = true;
        // The first and the last cell of the 4 by 200 table, so that a shifted or shortened row
        // shows up.
        p.JobsCurrStatus[0][0] = 999;
        p.JobsCurrStatus[3][199] = 2;
        p.JobsCompletedOnce[1][5] = true;
        p.ActiveJobParkedPerfectly[2] = true;
        p.PlayListPaths[0] = "/home/fahrer/Musik/Straße – Nacht.mp3";
        p.PlayListTitles[0] = "Straße – Nacht";
        p.PlayListTitles[1] = "";
        p.PlayListTrackIsGood[0] = true;
        return p;
    }

    /// <summary>
    /// The wear goes into the truck's own starting percentage and the first two of the eight part
    /// percentages; the other six are fixed, so a part that takes its neighbour's value is noticed.
    /// </summary>
    public static VehicleProfiles Profile(string saveName, float wear = 0f) => new()
    {
        SaveLoadName = saveName,
        DefaultEnginIndex = 3,
        DefaultGearBoxIndex = 1,
        TruckLifeStartAtPercent = wear,
        TruckPartsLifeStartAtPercent = [wear, wear, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f],
        TyresLifeStartAtPercent = 0.25f,
        ActiveTyresSetIndex = 2,
    };

    /// <summary>A truck whose parts holder has six sections of five parts, each part living 1000 × (section + 1) + part.</summary>
    public static VehicleRecordSource TruckSource(string saveName = "TK7", float wear = 0f) => new()
    {
        Profile = Profile(saveName, wear),
        Tag = "OwnedTruck",
        PartsMaxLife = Enumerable.Range(0, 6)
            .Select(section => Enumerable.Range(0, 5).Select(part => 1000f * (section + 1) + part).ToArray())
            .ToArray(),
        TyresMaxLife = [4000f, 5000f, 6000f],
        PaintColour = new Vector4(1f, 0.5f, 0f, 1f),
        PaintSmoothness = 0.8f,
        PaintSpecularColour = new Vector4(0.2f, 0.2f, 0.2f, 1f),
    };

    /// <summary>
    /// Sets no part lives, smoothness or specular colour, so a record built from it covers a
    /// vehicle whose source leaves these at their defaults.
    /// </summary>
    public static VehicleRecordSource TrailerSource(string saveName = "TR3") => new()
    {
        Profile = Profile(saveName),
        Tag = "RentedTrailer",
        TyresMaxLife = [8000f],
        PaintColour = new Vector4(0f, 0f, 1f, 1f),
    };

    /// <summary>A driven, painted and dented truck.</summary>
    public static VehicleStatus DamagedTruck(string saveName = "TK7", int meshes = 3, int verticesPerMesh = 4)
    {
        // The constructor derives the record from a source with wear 0.3, and the values below
        // then replace some of its results. The texture has 300 bytes, and the cast wraps after
        // 255, so entries 256 to 299 hold 0 to 43 again.
        var v = new VehicleStatus(TruckSource(saveName, 0.3f))
        {
            FirstTimeInLevel = false,
            ActiveVehicleMaterial = 1,
            PlayerMadeTexture = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray(),
            FuelLevel = 123.5f,
            DiffLocksActive = true,
            HandBrakeActive = true,
            LightsStatus = [true, false, true, true],
            HitBodyDamage = 0.75f,
            HitEngRadDamage = float.Epsilon,
        };
        v.DriverSeatPos = [0.1f, 1.2f, -0.3f];
        // Section 4, part 3 has a maximum life of 1000 × 5 + 3 = 5003 in TruckSource, so this
        // mileage is about half of it.
        v.PartsCurrMilageStatus![4]![3] = 2500.5f;
        v.BodyAttachsColoursStatus![4][2] = 8;
        // With the default arguments, meshes 0 and 2 have four vertices each and mesh 1 has none.
        // Vertex 3 of mesh 2, for example, is (2 + 3 × 0.5, -3, 3 × 0.001) = (3.5, -3, 0.003).
        v.MeshesArray = Enumerable.Range(0, meshes)
            .Select(m => m == 1
                ? Array.Empty<float[]>() // a mesh that kept no vertices
                : Enumerable.Range(0, verticesPerMesh).Select(i => new[] { m + i * 0.5f, -i, i * 1e-3f }).ToArray())
            .ToArray();
        return v;
    }
}
