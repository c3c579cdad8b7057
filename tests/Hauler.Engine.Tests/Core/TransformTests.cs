/*
 * Checks the angle conversions of EulerMath and how a Transform derives its directions, its world
 * pose and its point conversions from its parent. Comparisons allow for small rounding errors.
 */
using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// 350 and 359 degrees are the same turns as -10 and -1; ToEuler must give the positive form
    /// back.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 200, 10)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 359, 5)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        var e = EulerMath.ToEuler(EulerMath.FromEuler(x, y, z));
        Assert.InRange(e.X, 0, 360);
        Assert.InRange(e.Y, 0, 360);
        Assert.InRange(e.Z, 0, 360);
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void Yaw_of_90_turns_forward_to_the_right()
    {
        using var t = new TestWorld();
        var o = new GameObject();
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        AssertClose(Vector3.UnitX, o.Transform.Forward);
        AssertClose(-Vector3.UnitZ, o.Transform.Right);
    }

    [Fact]
    public void Child_world_pose_follows_the_parent_and_converts_points_both_ways()
    {
        using var t = new TestWorld();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        // The child is 2 ahead, which the scale makes 4; the yaw of 90 turns that from Z to X, and
        // 10 + 4 gives 14. The parent was changed after the child was placed, so the child's world
        // pose must follow later changes.
        AssertClose(new Vector3(14, 0, 0), child.Transform.Position);
        var p = new Vector3(3, 4, 5);
        AssertClose(p, parent.Transform.InverseTransformPoint(parent.Transform.TransformPoint(p)));

        // Leaving the parent keeps the pose in the world: the position stays at 14 and the
        // parent's scale of 2 remains on the child.
        child.Transform.SetParent(null);
        AssertClose(new Vector3(14, 0, 0), child.Transform.Position);
        AssertClose(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
