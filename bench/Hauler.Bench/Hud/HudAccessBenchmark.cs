using Hauler.Content.Level1;
using Hauler.Content.World.Data;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Engine.Ui;
using Hauler.Game.Hud.Captions;
using Hauler.Game.Hud.Tutorial;
using Hauler.Game.Settings;

namespace Hauler.Bench.Hud;

/// <summary>
/// What the HUD's helpers for every player cost in the driving scene: one search for the captioned sounds (done once
/// a second), the look at the shown menus that keeps HUD buttons off them (each frame while a menu is open), and a
/// whole frame in the cab with captions on and the pause menu open against captions off and no menu.
/// </summary>
public sealed class HudAccessBenchmark : IBenchmark
{
    public string Name => "hud-access";
    public string Description => "sound-caption search, menu clearance and a cab frame with captions and a menu open";

    public void Run()
    {
        // A save folder of its own, so the benchmark never touches a player's game.
        var root = Directory.CreateTempSubdirectory("hauler-bench-hud").FullName;
        AppPaths.UseRoot(root);
        try
        {
            Measure();
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Measure()
    {
        using var world = new GameWorld(SettingsStore.InMemory());
        world.MakeCurrent();
        var host = new GameHost(world);
        var m = Level1Scene.Build(world, new TestTrackModelSource(truckSlots: 1, trailerSlots: 1), WorldData.Load(), [(true, 0)]);
        m.tutorialMenuObj?.GetComponent<MyTutorialMenu>()?.SkipTutorial();
        host.Advance(1f);
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        host.Advance(1f);

        var captions = world.FindAll<SoundCaptions>().Single();
        var found = 0;
        var search = BenchRegistry.MedianMs(50, () => found = captions.Finder!().Count());
        var nodes = new List<UiNode>();
        var collect = BenchRegistry.MedianMs(200, () => { nodes.Clear(); world.Ui.CollectNodes(nodes); });
        Console.WriteLine($"  caption search: {search:F3} ms for {found} sounds ({world.ObjectCount} objects), once a second");
        Console.WriteLine($"  menu clearance look (UI nodes collected): {collect:F3} ms for {nodes.Count} nodes, each frame while a menu is open");

        var plain = BenchRegistry.MedianMs(300, () => host.Frame(1f / 60f));
        world.Settings.SetInt(SettingKeys.SoundCaptions.Key, 1);
        m.PauseMenu!.SetActive(true);
        var busy = BenchRegistry.MedianMs(300, () => host.Frame(1f / 60f));
        Console.WriteLine($"  cab frame: {plain:F3} ms plain, {busy:F3} ms with captions on and the pause menu open");
    }
}
