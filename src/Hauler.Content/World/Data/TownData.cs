namespace Hauler.Content.World.Data;

/// <summary>
/// A town: a grid of street blocks around its centre. The grid's lattice points are named "Town.i.j" with i
/// and j counted in half blocks from the south-west corner (even/even is a crossing, one odd is the middle of a
/// street), so other roads can join the grid by name.
/// </summary>
public sealed class TownData
{
    public string Name { get; init; } = "";
    public float[] Center { get; init; } = { 0, 0 };

    /// <summary>Blocks along x and along z.</summary>
    public int[] Blocks { get; init; } = { 2, 2 };

    public float BlockSize { get; init; } = 90f;
    public string StreetKind { get; init; } = "street";

    /// <summary>Lowest and highest building height in metres.</summary>
    public float[] BuildingHeights { get; init; } = { 8, 24 };

    /// <summary>Tint of the town's ground on the map and of its buildings' palette.</summary>
    public string Tint { get; init; } = "#C8B8A0";

    /// <summary>Blocks [bi, bj] kept as parks with trees instead of buildings.</summary>
    public List<int[]> Parks { get; init; } = new();

    public List<JobSiteData> Sites { get; init; } = new();

    public string LatticeId(int i, int j) => $"{Name}.{i}.{j}";

    /// <summary>The node at the end of the drive to the town's site <paramref name="k"/>.</summary>
    public string SiteNodeId(int k) => $"{Name}.site{k}";
}
