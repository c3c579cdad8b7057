/*
 * Lays a lattice of named nodes over a town, two steps per block, so even indices run along
 * streets and odd ones fall midway between them. Rows and columns become roads that share their
 * corner nodes, and each job site then hangs a drive off the middle of one block side. Everything
 * is added to the caller's collections, where WorldPlan looks road nodes up by id.
 */
using System.Numerics;
using Hauler.Content.World.Data;

namespace Hauler.Content.World.Plan;

/// <summary>Turns a town's block grid into named nodes, street roads and the drives of its job sites.</summary>
public static class TownGrid
{
    /// <summary>How far past the sidewalk a site's stopping point lies, so a truck with a trailer fits in straight.</summary>
    public const float SiteDepthPastSidewalk = 20f;

    public static void Expand(PlannedTown town, WorldData data, Dictionary<string, Vector2> nodes, List<RoadData> roads, List<PlannedSite> sites)
    {
        var t = town.Data;
        // A town of 3 by 2 blocks gives 7 by 5 nodes.
        int ni = 2 * t.Blocks[0], nj = 2 * t.Blocks[1];
        for (var i = 0; i <= ni; i++)
            for (var j = 0; j <= nj; j++)
                nodes[t.LatticeId(i, j)] = town.Lattice(i, j);
        for (var j = 0; j <= nj; j += 2)
            roads.Add(new RoadData { Name = $"{t.Name} Row {j / 2}", Kind = t.StreetKind, Nodes = Enumerable.Range(0, ni + 1).Select(i => t.LatticeId(i, j)).ToList() });
        for (var i = 0; i <= ni; i += 2)
            roads.Add(new RoadData { Name = $"{t.Name} Column {i / 2}", Kind = t.StreetKind, Nodes = Enumerable.Range(0, nj + 1).Select(j => t.LatticeId(i, j)).ToList() });
        var kind = data.RoadKinds[t.StreetKind];
        var kerb = kind.Width / 2f + kind.Sidewalk;
        for (var k = 0; k < t.Sites.Count; k++)
            sites.Add(PlaceSite(town, t.Sites[k], k, kerb, nodes, roads));
    }

    private static PlannedSite PlaceSite(PlannedTown town, JobSiteData site, int k, float kerb, Dictionary<string, Vector2> nodes, List<RoadData> roads)
    {
        int bi = site.Block[0], bj = site.Block[1];
        // For block (1, 0), "north" gives lattice point (3, 2), heading back along -y. Any
        // unmatched side is treated as the low-y one.
        var (li, lj, inward) = site.Side switch
        {
            "north" => (2 * bi + 1, 2 * bj + 2, new Vector2(0, -1)),
            "west" => (2 * bi, 2 * bj + 1, new Vector2(1, 0)),
            "east" => (2 * bi + 2, 2 * bj + 1, new Vector2(-1, 0)),
            _ => (2 * bi + 1, 2 * bj, new Vector2(0, 1)),
        };
        var street = town.Data.LatticeId(li, lj);
        var id = town.Data.SiteNodeId(k);
        // Measured from the street node: width 8 and sidewalk 2 make kerb 6, so the stop lies 26
        // into the block.
        var pos = town.Lattice(li, lj) + inward * (kerb + SiteDepthPastSidewalk);
        nodes[id] = pos;
        roads.Add(new RoadData { Name = $"{site.Name} Drive", Kind = WorldData.SiteDriveKind, Nodes = new() { street, id } });
        var (bmin, bmax) = town.Block(bi, bj);
        // The lot is the whole block less kerb on every side, so sites on one block get equal
        // lots.
        return new PlannedSite
        {
            Town = town,
            Data = site,
            NodeId = id,
            StreetNodeId = street,
            Position = pos,
            Inward = inward,
            LotMin = bmin + new Vector2(kerb),
            LotMax = bmax - new Vector2(kerb),
        };
    }
}
