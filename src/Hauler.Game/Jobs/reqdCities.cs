namespace Hauler.Game.Jobs;

/// <summary>A city a job needs open; the value is the record's city index.</summary>
#pragma warning disable IDE1006 // the job settings keep the names the catalogue's authors use
public enum reqdCities
#pragma warning restore IDE1006
{
    NotReqd = 0,
    Rosenheim = 1,
    Munich = 2,
    Ebersberg = 3,
    Fall = 4,
    Vorderiss = 5,
}
