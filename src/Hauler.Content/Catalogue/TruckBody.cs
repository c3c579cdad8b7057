namespace Hauler.Content.Catalogue;

/// <summary>What a truck carries its own load on; tractors have none and pull a trailer.</summary>
public enum TruckBody
{
    None,
    Tipper,
    Deck,
}
