namespace Hauler.Game.Data;

/// <summary>
/// The lengths a saved array must have, outermost first, one per level of a jagged array. The save files
/// are checked against them both ways: a record that breaks them is not written, and a file that breaks them
/// is not loaded. Whether a level may be null is read from the field's nullable annotations.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FixedLengthAttribute : Attribute
{
    /// <summary>A level whose length is not fixed.</summary>
    public const int AnyLength = -1;

    public FixedLengthAttribute(params int[] lengths) => Lengths = lengths;

    public IReadOnlyList<int> Lengths { get; }
}
