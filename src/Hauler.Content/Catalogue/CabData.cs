namespace Hauler.Content.Catalogue;

/// <summary>The cab of one origin: a flat-fronted cab over the engine (EU) or a cab behind a bonnet (US). Metres.</summary>
public sealed class CabData
{
    public float Width { get; init; } = 2.45f;
    public float FloorY { get; init; } = 1.3f;

    /// <summary>Roof of a sleeper cab and of a day cab.</summary>
    public float RoofY { get; init; } = 3.75f;
    public float LowRoofY { get; init; } = 3.15f;

    /// <summary>Front face of the cab (EU) or of the bonnet (US).</summary>
    public float FrontZ { get; init; } = 3.35f;

    /// <summary>Bonnet length in front of the cab; 0 for a cab-over.</summary>
    public float HoodLength { get; init; }
    public float HoodTopY { get; init; } = 1.95f;

    /// <summary>Length of the driving cab, and of the sleeper box behind it (US).</summary>
    public float CabLength { get; init; } = 2.3f;
    public float SleeperLength { get; init; }

    /// <summary>A wide-angle mirror under the passenger-side mirror, for the blind spot beside the cab.</summary>
    public bool WideAngleMirror { get; init; }
}
