namespace Hauler.Game.Data;

/// <summary>A trailer's type; the trailer type index used by the player record is the value minus 1.</summary>
public enum TrailerTypes
{
    ItsATruck = 0,
    BoxTrailerShort = 1,
    BoxTrailerLong = 2,
    BoxTrailerDouble = 3,
    ReeferTrailerShort = 4,
    ReeferTrailerLong = 5,
    ReeferTrailerDouble = 6,
    TankerTrailerShort = 7,
    TankerTrailerLong = 8,
    TankerTrailerDouble = 9,
    ContainerTrailer = 10,
    CattleTrailer = 11,
    FlatbedTrailer = 12,
    LogTrailer = 13,
    LowboyTrailer = 14,
}
