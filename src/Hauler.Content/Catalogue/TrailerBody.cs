namespace Hauler.Content.Catalogue;

/// <summary>The body a trailer model is built with.</summary>
public enum TrailerBody
{
    Box,
    Reefer,
    Tanker,
    Container,
    Cattle,
    Flatbed,
    Log,
    Lowboy,
}
