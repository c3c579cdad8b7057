namespace Hauler.Content.World.Data;

/// <summary>A depot or industrial site in a town block: a yard with a marked parking box, reached by a drive.</summary>
public sealed class JobSiteData
{
    public string Name { get; init; } = "";

    /// <summary>The kinds of site the builders make, and the streets a drive may leave from.</summary>
    public static readonly IReadOnlyList<string> Kinds = ["depot", "industrial"];

    public static readonly IReadOnlyList<string> Sides = ["south", "north", "east", "west"];

    /// <summary>"depot" or "industrial"; decides the buildings and props.</summary>
    public string Kind { get; init; } = "depot";

    /// <summary>The block [bi, bj] the site fills.</summary>
    public int[] Block { get; init; } = { 0, 0 };

    /// <summary>The street the drive leaves from: "south", "north", "east" or "west".</summary>
    public string Side { get; init; } = "south";
}
