using System.Numerics;

namespace Hauler.Game.Data;

/// <summary>
/// What a fresh vehicle record is made from: the model's profile, its root tag, the life spans its parts
/// holder lists and the paint material it wears. The vehicle's own code gathers these from the model.
/// </summary>
public sealed class VehicleRecordSource
{
    public required VehicleProfiles Profile { get; init; }

    /// <summary>The root's tag; a tag ending in "Truck" makes a truck record, anything else a trailer record.</summary>
    public required string Tag { get; init; }

    /// <summary>Per part section and part index, the part's life span (the parts holder's <c>PartsMaxLife</c>).</summary>
    public float[][] PartsMaxLife { get; init; } = [];

    /// <summary>Per tyre set, its life span (the parts holder's <c>TyresMaxLife</c>).</summary>
    public float[] TyresMaxLife { get; init; } = [];

    /// <summary>Colour of paint material 0, RGBA in 0..1.</summary>
    public Vector4 PaintColour { get; init; } = Vector4.One;

    /// <summary>The paint material's "_Smoothness".</summary>
    public float PaintSmoothness { get; init; }

    /// <summary>The paint material's "_SpecColor", RGBA in 0..1.</summary>
    public Vector4 PaintSpecularColour { get; init; }

    public bool IsTruck => Tag.EndsWith("Truck", StringComparison.Ordinal);
}
