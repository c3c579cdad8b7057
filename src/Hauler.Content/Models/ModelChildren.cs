using Hauler.Game.Data;

namespace Hauler.Content.Models;

/// <summary>
/// The fixed child positions of every vehicle model: the game's code finds its components by these, so every
/// model is built in exactly this order.
/// </summary>
public static class ModelChildren
{
    public const int Parts = 0;
    public const int Attachments = 1;
    public const int Paints = 2;

    // Trucks.
    public const int DamageHandler = 3;
    public const int Functions = 4;
    public const int CameraRig = 5;

    /// <summary>US trucks: the cab, whose child 0 holds the dashboard gauges.</summary>
    public const int UsCab = 6;

    /// <summary>EU trucks: the frame, wheels, lamps and tank (US trucks have it at 7).</summary>
    public const int EuChassis = 6;

    /// <summary>EU trucks: the cab; its child 0's child 0 holds the gauges, its child 1 and child 2's child 0 are the windscreen rain.</summary>
    public const int EuCab = 7;

    public const int UsChassis = 7;
    public const int TrailerDetector = 8;
    public const int ExitPoint = 9;

    /// <summary>Children 0 and 1 are the two plates.</summary>
    public const int NumberPlates = 10;

    public const int HighBeamFlash = 11;
    public const int EngineSmoke = 12;
    public const int EuParkingTrigger = 13;
    public const int EuHighlighter = 14;
    public const int EuCargoWork = 15;
    public const int EuCargoHolder = 16;

    /// <summary>US trucks: the two windscreen rain effects are child 0 of children 13 and 14.</summary>
    public const int UsRainLeft = 13;

    public const int UsRainRight = 14;
    public const int UsParkingTrigger = 15;
    public const int UsHighlighter = 16;
    public const int UsCargoWork = 17;
    public const int UsCargoHolder = 18;

    // Trailers.
    public const int TrailerBody = 3;
    public const int TrailerRunningGear = 4;
    public const int TrailerNumberPlate = 5;
    public const int TrailerParkingTrigger = 6;
    public const int TrailerLamps = 7;

    /// <summary>The king pin; tagged with the origin name followed by "Trailer".</summary>
    public const int TrailerHitchPoint = 8;

    public const int TrailerCargoWork = 9;
    public const int TrailerHighlighter = 10;
    public const int TrailerCargoHolder = 11;

    public const int TruckChildCount = 19;
    public const int TrailerChildCount = 12;

    public static int Chassis(OriginTypes origin) => origin == OriginTypes.EU ? EuChassis : UsChassis;
    public static int Cab(OriginTypes origin) => origin == OriginTypes.EU ? EuCab : UsCab;
    public static int ParkingTrigger(OriginTypes origin) => origin == OriginTypes.EU ? EuParkingTrigger : UsParkingTrigger;
    public static int Highlighter(OriginTypes origin) => origin == OriginTypes.EU ? EuHighlighter : UsHighlighter;
    public static int CargoWork(OriginTypes origin) => origin == OriginTypes.EU ? EuCargoWork : UsCargoWork;
    public static int CargoHolder(OriginTypes origin) => origin == OriginTypes.EU ? EuCargoHolder : UsCargoHolder;
}
