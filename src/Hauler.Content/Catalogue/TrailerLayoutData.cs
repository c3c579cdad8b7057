namespace Hauler.Content.Catalogue;

/// <summary>The shape of one trailer type for one origin.</summary>
public sealed class TrailerLayoutData
{
    public TrailerBody Body { get; init; }

    /// <summary>Overall length, m; the origin is midway along it.</summary>
    public float Length { get; init; } = 13.6f;

    /// <summary>Height of the body or tank above the deck, m.</summary>
    public float Height { get; init; } = 2.7f;

    /// <summary>Height of the deck (load floor), m.</summary>
    public float DeckHeight { get; init; } = 1.3f;

    /// <summary>Two bodies one behind the other on one frame (the doubles).</summary>
    public bool Double { get; init; }

    /// <summary>Axle positions as distances from the rear end, m.</summary>
    public float[] AxlesFromRear { get; init; } = [1.5f, 2.8f];

    public float Mass { get; init; } = 7000f;

    /// <summary>Side skirts between the landing legs and the axles (US highway trailers).</summary>
    public bool Skirts { get; init; }
}
