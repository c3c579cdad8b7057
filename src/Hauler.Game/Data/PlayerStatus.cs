namespace Hauler.Game.Data;

/// <summary>
/// The player's progress: cash and experience, the vehicles, garages and cities he has, where everything
/// stood at the last save, the jobs, the bought colours and the play list. One per installation; the scene
/// that loads it owns it and changes it in place.
/// </summary>
/// <remarks>
/// The fields, their order and their types are the save file's members: do not rename, reorder or retype
/// them, or every existing save stops loading. A new object is a brand-new player. Arrays are made here at
/// their full length and are never resized; a position row stays null until something has stood there.
/// </remarks>
[Serializable]
public class PlayerStatus
{
    public const string NewPlayListTitle = "Click Folder Button To Add mp3 File To Play List";
    public const string EmptyBay = "Empty";

    [FixedLength(3)] public float[] DriverCurrPos = new float[3];
    [FixedLength(3)] public float[] DriverCurrRot = new float[3];
    [FixedLength(3)] public float[]? DriverDefaultPos;
    [FixedLength(3)] public float[]? DriverDefaultRot;
    [FixedLength(3)] public float[]? ConvoyVehiclePos;
    [FixedLength(3)] public float[]? ConvoyVehicleRot;

    /// <summary>0: the convoy vehicle is not under way and starts from its home spot.</summary>
    public int ConvoyVehicleNextPosIndex;

    public int playerCash = 10000;
    public int playerCurrXPLevel = 1;
    public int currProgressInTargetXPLevel;

    /// <summary>Per delivery bay, six slots holding the save names of the vehicles in it, or "Empty".</summary>
    [FixedLength(10, 6)] public string[][] DelBaysParkedObjNames = Filled(10, 6, EmptyBay);

    /// <summary>Per truck slot: 0 not the player's, 1 owned, 2 rented.</summary>
    [FixedLength(150)] public int[] TrucksStatus = new int[150];

    /// <summary>Per truck type index, how many trucks of that type are owned (rented ones not counted).</summary>
    [FixedLength(10)] public int[] OwnedTrucksTypes = new int[10];

    public int RentedTruckType = -1;
    [FixedLength(150)] public float[] AllTrucksEngTemps = new float[150];
    [FixedLength(150, 3)] public float[]?[] TrucksPos = new float[150][];
    [FixedLength(150, 3)] public float[]?[] TrucksRot = new float[150][];
    [FixedLength(150)] public bool[] TrucksFirstTimeInLevel = Filled(150, true);

    [FixedLength(100)] public int[] TrailersStatus = new int[100];
    [FixedLength(20)] public int[] OwnedTrailersTypes = new int[20];
    public int RentedTrailerType = -1;
    [FixedLength(100, 3)] public float[]?[] TrailersPos = new float[100][];
    [FixedLength(100, 3)] public float[]?[] TrailersRot = new float[100][];
    [FixedLength(100)] public bool[] TrailersFirstTimeInLevel = Filled(100, true);

    /// <summary>Per garage unit, 1 owned; a new player owns all of them.</summary>
    [FixedLength(3)] public int[] GaragesStatus = Filled(3, 1);

    /// <summary>Per city, 1 open, 0 closed by its road blockage.</summary>
    [FixedLength(15)] public int[] CitiesStatus = new int[15];

    /// <summary>Per truck slot, the trailer slot coupled to it; -1 none.</summary>
    [FixedLength(150)] public int[] connectedTrailersIDs = Filled(150, -1);

    public int ActiveTruckIndex = -1;
    public bool DriverWasInsideCab;
    public bool purchasedSkinMaker;
    [FixedLength(3, 50)] public bool[][] AllQColoursStatus = Filled(3, 50, false);

    /// <summary>Light colour 0 comes with the game.</summary>
    [FixedLength(50)] public bool[] AllLightsColoursStatus = FirstBought(50);

    /// <summary>Per job type and sibling index: 0, the current task index, or 999 completed.</summary>
    [FixedLength(4, 200)] public int[][] JobsCurrStatus = Filled(4, 200, 0);

    [FixedLength(4, 200)] public bool[][] JobsCompletedOnce = Filled(4, 200, false);
    [FixedLength(3)] public bool[] ActiveJobParkedPerfectly = new bool[3];
    public int ActiveJobTypeIndex = -1;
    public int ActiveJobSibIndex = -1;
    public bool GotActiveJob;

    /// <summary>0 the truck carries the cargo, 1 the trailer, -1 no active job.</summary>
    public int ActiveJobCargoVehicleType = -1;

    public int ActiveJobTruckIndex = -1;
    public int ActiveJobTrailerIndex = -1;

    /// <summary>0 stopped, 1 paused, 2 playing.</summary>
    public int AudPlayerCurrStatus;

    public bool AudPlayerLoopActive;
    [FixedLength(10)] public string[] PlayListPaths = Filled(10, "");
    [FixedLength(10)] public string[] PlayListTitles = Filled(10, NewPlayListTitle);
    [FixedLength(10)] public bool[] PlayListTrackIsGood = new bool[10];
    public int CurrTrackSeq = -1;

    private static T[] Filled<T>(int length, T value)
    {
        var array = new T[length];
        Array.Fill(array, value);
        return array;
    }

    private static T[][] Filled<T>(int rows, int length, T value)
    {
        var array = new T[rows][];
        for (var i = 0; i < rows; i++) array[i] = Filled(length, value);
        return array;
    }

    private static bool[] FirstBought(int length)
    {
        var array = new bool[length];
        array[0] = true;
        return array;
    }
}
