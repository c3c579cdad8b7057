namespace Hauler.Content.Catalogue;

/// <summary>Which part of the deck a cargo model covers: all of it, or the front or back half (two loads at once).</summary>
public enum CargoSpan
{
    Full,
    Front,
    Back,
}
