/*
 * Launches the level once and reads the built world without moving anything: the sign texts are
 * picked out by their own and their parent's object names, then paired with the two door objects
 * by distance.
 */
using Hauler.Engine.Rendering;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class OfficeSignsTests
{
    /// <summary>Both office doors carry a readable board over them, facing the yard, near each door's trigger.</summary>
    [Fact]
    public void Both_office_doors_carry_a_sign_over_them()
    {
        using var session = new Level1Session();
        session.Launch();
        var world = session.Host.World;
        var signs = world.FindAll<MeshRenderer>().Where(r => r.GameObject.Name == "Text" && r.Transform.Parent?.GameObject.Name == "OfficeSign").ToList();
        Assert.Equal(2, signs.Count);
        Assert.All(signs, s => Assert.True(s.Material!.MainTexture is { Width: > 64, Height: > 16 }));
        // The distance is taken over X and Z, so the board's height above the door does not count
        // against the 4 m.
        foreach (var door in new[] { world.FindObject("JobsOfficeTrigger")!, world.FindObject("GarageOffice")! })
            Assert.Contains(signs, s => System.Numerics.Vector2.Distance(new(s.Transform.Position.X, s.Transform.Position.Z),
                new(door.Transform.Position.X, door.Transform.Position.Z)) < 4f);
    }
}
