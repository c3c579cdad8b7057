using Hauler.Engine.Json;

namespace Hauler.Content.World.Data;

/// <summary>
/// The load-time checks of world.json: every node a road, fixture or loop names exists (a listed node or one a town's
/// grid makes), every road kind is defined, every site stands in its town's grid, and every colour reads.
/// </summary>
public sealed partial class WorldData
{
    /// <summary>The road kind of the drive from a town street to a job site.</summary>
    public const string SiteDriveKind = "lot";

    void IContentChecked.Check(ContentChecks c)
    {
        var nodes = NodeIds();
        void Node(string entry, string field, string id)
        {
            if (!nodes.Contains(id)) c.Fail(entry, field, $"no node named '{id}'");
        }
        void Kind(string entry, string field, string kind)
        {
            if (!RoadKinds.ContainsKey(kind)) c.Fail(entry, field, $"no road kind '{kind}' in roadKinds");
        }

        foreach (var r in Roads)
        {
            Kind(r.Name, "kind", r.Kind);
            foreach (var id in r.Nodes) Node(r.Name, "nodes", id);
        }
        foreach (var t in Towns) CheckTown(c, t, Kind);
        Node("yard", "gateNode", Yard.GateNode);
        foreach (var f in FuelStations) Node(f.Name, "node", f.Node);
        foreach (var t in TollStations)
        {
            Node(t.Name, "at.from", t.At.From);
            Node(t.Name, "at.to", t.At.To);
        }
        for (var k = 0; k < Blockages.Count; k++)
        {
            Node($"blockages[{k}]", "from", Blockages[k].From);
            Node($"blockages[{k}]", "to", Blockages[k].To);
        }
        foreach (var id in SignalJunctions) Node("", "signalJunctions", id);
        foreach (var loop in RouteLoops)
            foreach (var id in loop.Nodes) Node(loop.Name, "nodes", id);
        foreach (var (name, hex) in Colors) c.Colour("colors", name, hex);
    }

    private void CheckTown(ContentChecks c, TownData t, Action<string, string, string> kind)
    {
        kind(t.Name, "streetKind", t.StreetKind);
        c.Colour(t.Name, "tint", t.Tint);
        if (t.Blocks.Length != 2 || t.Blocks.Any(b => b < 1)) c.Fail(t.Name, "blocks", "needs two counts of at least 1");
        if (t.Sites.Count > 0) kind(t.Name, "sites", SiteDriveKind);
        foreach (var s in t.Sites)
        {
            if (!JobSiteData.Kinds.Contains(s.Kind)) c.Fail(s.Name, "kind", $"'{s.Kind}' is not one of {string.Join(", ", JobSiteData.Kinds)}");
            if (!JobSiteData.Sides.Contains(s.Side)) c.Fail(s.Name, "side", $"'{s.Side}' is not one of {string.Join(", ", JobSiteData.Sides)}");
            if (s.Block.Length != 2 || t.Blocks.Length != 2 || s.Block[0] < 0 || s.Block[1] < 0 || s.Block[0] >= t.Blocks[0] || s.Block[1] >= t.Blocks[1])
                c.Fail(s.Name, "block", $"[{string.Join(", ", s.Block)}] is not a block of {t.Name}");
        }
    }

    /// <summary>The listed nodes and those each town's grid adds: its street corners and its sites' drive ends.</summary>
    private HashSet<string> NodeIds()
    {
        var ids = new HashSet<string>(Nodes.Keys, StringComparer.Ordinal);
        foreach (var t in Towns.Where(t => t.Blocks.Length == 2))
        {
            for (var i = 0; i <= 2 * t.Blocks[0]; i++)
                for (var j = 0; j <= 2 * t.Blocks[1]; j++)
                    ids.Add(t.LatticeId(i, j));
            for (var k = 0; k < t.Sites.Count; k++) ids.Add(t.SiteNodeId(k));
        }
        return ids;
    }
}
