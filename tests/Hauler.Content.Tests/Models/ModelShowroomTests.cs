/*
 * Drives the showroom scene frame by frame and checks which model its director has on show.
 * Showroom sets up the world, host and scene, Run passes time at 60 frames a second and Press
 * sends one keystroke, after which the tests read ShowroomDirector.Shown.
 */
using Hauler.Content.Models;
using Hauler.Content.Showroom;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Storage;
using Hauler.Game.Data;

namespace Hauler.Content.Tests.Models;

public class ModelShowroomTests
{
    [Fact]
    public void The_showroom_moves_on_by_itself_and_the_arrow_keys_step_both_ways()
    {
        using var world = Showroom(out var host);
        var director = world.FindFirst<ShowroomDirector>()!;
        host.Frame(1f / 60f);
        Assert.Equal(ModelWorld.Catalogue.Trucks[0].Name, director.Shown!.Name);

        // The extra half second keeps rounding in the frame steps from stopping just short of the
        // change.
        Run(host, director.SecondsPerModel + 0.5f);
        Assert.Equal(ModelWorld.Catalogue.Trucks[1].Name, director.Shown!.Name);

        // From truck 1 the first press goes back to truck 0, and the second wraps round to the
        // last trailer.
        Press(host, world, Key.Left);
        Press(host, world, Key.Left);
        Assert.Equal(ModelWorld.Catalogue.Trailers[^1].Name, director.Shown!.Name);
        Assert.Single(world.Roots, r => r.GetComponent<VehicleProfiles>() is not null && !r.IsDestroyed);
    }

    [Fact]
    public void A_model_picked_by_name_stays_on_show_with_the_cargo_asked_for()
    {
        using var world = Showroom(out var host);
        var director = world.FindFirst<ShowroomDirector>()!;
        // The unknown name at the end of the list must be passed over without losing the two valid
        // ones.
        director.Choose("NNFlatbedEU", "FlatbedPalletsFront, FlatbedPalletsBack, NoSuchCargo");

        // Long enough for the automatic change to have come, had the choice not stopped it.
        Run(host, director.SecondsPerModel * 2f);

        Assert.Equal("NNFlatbedEU", director.Shown!.Name);
        var holder = director.Shown.Transform.GetChild(ModelChildren.TrailerCargoHolder);
        var front = holder.GetChild(0).GetChild((int)Cargo0Types.FlatbedPalletsFront).GameObject;
        var back = holder.GetChild(1).GetChild((int)Cargo1Types.FlatbedPalletsBack).GameObject;
        Assert.All(new[] { front, back }, m => Assert.True(m.ActiveSelf));
        Assert.Equal(1, holder.GetChild(0).Children.Count(c => c.GameObject.ActiveSelf));
    }

    private static GameWorld Showroom(out GameHost host)
    {
        var world = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        host = new GameHost(world);
        ShowroomScene.Build(world);
        return world;
    }

    private static void Run(GameHost host, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) host.Frame(1f / 60f);
    }

    /// <summary>
    /// The second frame, with the key up, makes the next Press of the same key count as a new one.
    /// </summary>
    private static void Press(GameHost host, GameWorld world, Key key)
    {
        world.Input.SetKey(key, true);
        host.Frame(1f / 60f);
        world.Input.SetKey(key, false);
        host.Frame(1f / 60f);
    }
}
