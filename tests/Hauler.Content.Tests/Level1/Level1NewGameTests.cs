using System.Numerics;
using Hauler.Game.Data;
using Hauler.Game.Scene;

namespace Hauler.Content.Tests.Level1;

/// <summary>A new game started with a granted truck and trailer, built once for the tests that only look at it.</summary>
public sealed class Level1NewGame : IDisposable
{
    public Level1NewGame()
    {
        Session = new Level1Session();
        Manager = Session.Launch(grant: "TK0,TR0");
    }

    internal Level1Session Session { get; }
    public VehiclesManager Manager { get; }

    public void Dispose() => Session.Dispose();
}

public class Level1NewGameTests(Level1NewGame game) : IClassFixture<Level1NewGame>
{
    [Fact]
    public void A_new_game_with_granted_vehicles_puts_them_in_the_first_bays_and_opens_the_yard()
    {
        var (session, m) = (game.Session, game.Manager);

        Assert.Equal(["MyPlayerStatus.dat", "TK0.dat", "TR0.dat"], session.SaveFiles());
        var saved = SaveLoadSystem.LoadPlayerStatus()!;
        Assert.Equal(1, saved.TrucksStatus[0]);
        Assert.Equal(1, saved.OwnedTrucksTypes[0]);
        Assert.Equal(1, saved.OwnedTrailersTypes[0]);
        Assert.Equal("TK0", SaveLoadSystem.LoadVehicleStatus("TK0")!.OriginalName);

        var trailer = Assert.Single(m.PlayerTrailers);
        var truck = Assert.Single(m.PlayerTrucks);
        // Trailers are placed first, so the trailer takes bay 1 and the truck bay 2.
        Assert.True(Vector3.Distance(m.DeliveryBays[0].Transform.Position, trailer.Transform.Position) < 0.5f);
        Assert.True(Vector3.Distance(m.DeliveryBays[1].Transform.Position, truck.Transform.Position) < 0.5f);
        Assert.Equal("OwnedTruck", truck.Tag);
        Assert.False(m.LoadingLevelScreen!.ActiveSelf);
        Assert.True(m.JobsOfficeObj!.ActiveSelf);
        Assert.True(m.TruckDriver!.ActiveSelf);
    }
}
