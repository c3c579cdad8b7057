namespace Hauler.Game.Jobs;

/// <summary>The trailer a job needs; a value v ≥ 1 is the record's trailer type index v − 1.</summary>
#pragma warning disable IDE1006 // the job settings keep the names the catalogue's authors use
public enum reqdTrailerTypes
#pragma warning restore IDE1006
{
    NoTrailerReqd = 0,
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
