namespace Hauler.Game.Data;

/// <summary>
/// Cab-over European trucks and bonneted American ones. The names are used as text too: a trailer's hitch
/// point is tagged with the name followed by "Trailer", and the body-attachment materials are picked by it.
/// </summary>
public enum OriginTypes
{
    EU = 0,
    US = 1,
}
