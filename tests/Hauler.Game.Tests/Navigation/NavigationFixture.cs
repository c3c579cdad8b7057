/*
 * Builds an in-memory world holding a navigation manager, its HUD buttons and a small road graph,
 * so that navigation tests need no real scene. The constructor makes the world current, creates
 * the points and buttons, and hands them to the manager while its object is switched off; it then
 * activates the object and advances the host by 0.1 s. Tests work through the exposed objects and
 * add further places with Point. Road needs no fixture instance, so a test can also use the graph
 * alone. Disposing the fixture disposes the world.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Game.Navigation;
using Hauler.Platform.Navigation;

namespace Hauler.Game.Tests.Navigation;

/// <summary>
/// A manager wired the way the scene wires it, on a straight two-way road along x from 0 to 2000 m with a
/// side road at x = 1000 going north: the driver at the west end, a job site, the yard and two pumps.
/// </summary>
internal sealed class NavigationFixture : IDisposable
{
    public NavigationFixture()
    {
        World = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        World.MakeCurrent();
        World.Texts = new TextTable("en", new Dictionary<string, string> { ["nav.distance_km"] = "{0} Km", ["nav.distance_miles"] = "{0} mi" });
        Host = new GameHost(World);
        var canvas = UiBuilder.Canvas("HUD").Transform;
        var go = new GameObject("Navigation", World);
        // Switched off until the end of the constructor, so the manager first becomes active with
        // all the references below in place.
        go.SetActive(false);
        Nav = go.AddComponent<MyNavigationManager>();
        Driver = Point("Driver", new Vector3(0, 0, 0));
        // Lies between the nodes at 1000 and 1500, 234 m past the junction, so a route here has to
        // end part-way along a lane.
        Job = Point("Job site", new Vector3(1234, 0, 0));
        Yard = Point("Yard", new Vector3(1000, 0, 500), MiniMapItem.DestinationTag);
        Nav.playerDriver = Driver;
        Nav.homeYardLocationPoint = Yard;
        Nav.taskDestFlag = Point("Flag", Vector3.Zero);
        // Nothing here assigns miniMapRoutesScript, so the manager must supply it while still
        // inactive.
        Nav.miniMapRoutesScript.Graph = Road();
        Nav.confirmNewDestMsg = new GameObject("Confirm", World);
        Nav.confirmNewDestMsg.SetActive(false);
        Nav.showFullScreenMapButton = Button(canvas, "Open");
        Nav.closeFullScreenMapButton = Button(canvas, "Close");
        Nav.savedActiveJobDestButton = Button(canvas, "Job");
        Nav.clearCurrYardOrFuelPumpRouteButton = Button(canvas, "Clear");
        Nav.goToHomeYardButton = Button(canvas, "Yard");
        Nav.goToNearestFuelPumpButton = Button(canvas, "Pump");
        Nav.conNewdestMsgOKButt = Button(canvas, "OK");
        Nav.conNewdestMsgCancelButt = Button(canvas, "Cancel");
        Nav.currDestDistText = UiBuilder.Text(canvas, "Distance", "x");
        go.SetActive(true);
        Host.Advance(0.1f);
    }

    public GameWorld World { get; }
    public GameHost Host { get; }
    public MyNavigationManager Nav { get; }
    public GameObject Driver { get; }
    public GameObject Job { get; }
    public GameObject Yard { get; }

    public GameObject Point(string name, Vector3 at, string tag = "")
    {
        var go = new GameObject(name, World) { Tag = tag };
        go.Transform.Position = at;
        return go;
    }

    private static UiButton Button(Transform canvas, string name) => UiBuilder.Button(canvas, name, name);

    /// <summary>x from 0 to 2000 in 500 m pieces both ways, and a two-way side road north from (1000, 0) to (1000, 500).</summary>
    public static RoadGraph Road()
    {
        var g = new RoadGraph();
        // Gives x0 to x4 at 0, 500, 1000, 1500 and 2000 m; nodes[2] is therefore the junction
        // where the side road starts.
        var nodes = Enumerable.Range(0, 5).Select(i => g.AddNode("x" + i, new Vector3(i * 500, 0, 0))).ToArray();
        var north = g.AddNode("north", new Vector3(1000, 0, 500));
        for (var i = 0; i + 1 < nodes.Length; i++) TwoWay(g, nodes[i], nodes[i + 1]);
        TwoWay(g, nodes[2], north);
        // No lane touches this node, which gives the graph a place that cannot be reached by road.
        g.AddNode("island", new Vector3(5000, 0, 5000));
        return g;
    }

    private static void TwoWay(RoadGraph g, RoadNode a, RoadNode b)
    {
        var len = Vector3.Distance(a.Position, b.Position);
        // Each direction is a lane of its own with the same length and the points reversed;
        // pairing marks the two as opposite sides of one road.
        RoadGraph.PairOpposites(g.AddLane(a, b, len, [a.Position, b.Position], "r"), g.AddLane(b, a, len, [b.Position, a.Position], "r"));
    }

    public void Dispose() => World.Dispose();
}
