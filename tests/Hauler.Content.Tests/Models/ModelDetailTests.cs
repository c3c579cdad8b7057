using Hauler.Content.Models;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using C = Hauler.Content.Models.ModelChildren;

namespace Hauler.Content.Tests.Models;

/// <summary>Draw bands and shadows: what a model stops drawing far off, and what it swaps for a plainer version.</summary>
public class ModelDetailTests
{
    [Theory]
    [MemberData(nameof(ModelLayoutTests.EveryModel), MemberType = typeof(ModelLayoutTests))]
    public void Plain_versions_take_over_exactly_where_the_detailed_ones_stop(bool truck, int slot)
    {
        using var world = new ModelWorld();
        var root = Build(truck, slot);
        var far = root.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.MinDrawDistance > 0f).ToList();
        Assert.NotEmpty(far);
        foreach (var plain in far)
        {
            // The plain version is the detailed one's child: switching a rim set or hiding a part takes both along.
            var near = plain.Transform.Parent!.GameObject.GetComponent<MeshRenderer>();
            Assert.NotNull(near);
            Assert.Equal(near.DrawDistance, plain.MinDrawDistance);
            Assert.True(float.IsPositiveInfinity(plain.DrawDistance), plain.GameObject.Name);
            Assert.Same(near.Material, plain.Material);
            Assert.Equal(near.CastShadows, plain.CastShadows);
            Assert.True(plain.Mesh!.Triangles.Length < near.Mesh!.Triangles.Length, near.GameObject.Name);
        }
        // Every wheel: tyre and each rim set, each with its plain version; the holder keeps one child per rim set after the tyre.
        var attachments = root.Transform.GetChild(C.Attachments).GameObject.GetComponent<VehicleAttachments>()!;
        Assert.All(attachments.RimsAttachHolderObjs, wheel =>
        {
            Assert.Equal(1 + ModelWorld.Catalogue.RimSets.Count, wheel.Transform.ChildCount);
            Assert.All(wheel.Transform.Children, part => Assert.Equal(1, part.ChildCount));
        });
    }

    public static TheoryData<int> EveryTruck() => new(Enumerable.Range(0, ModelWorld.Catalogue.Trucks.Count));

    [Theory]
    [MemberData(nameof(EveryTruck))]
    public void The_cab_inside_casts_no_shadow_and_is_drawn_only_close_by(int slot)
    {
        using var world = new ModelWorld();
        var root = Build(truck: true, slot);
        var origin = root.GetComponent<VehicleProfiles>()!.VehicleOrigin;
        var cab = root.Transform.GetChild(C.Cab(origin));
        var inside = Renderers(cab.Find("Interior")!.GameObject)
            .Concat(Renderers(cab.Find("Interior")!.Find("Gauges")?.GameObject ?? cab.Find("Gauges")!.GameObject))
            .Concat(root.Transform.GetChild(C.Attachments).GameObject.GetComponent<VehicleAttachments>()!.SteerWheelAttachments.SelectMany(Renderers))
            .ToList();
        Assert.True(inside.Count >= 10);
        Assert.All(inside, r =>
        {
            Assert.False(r.CastShadows, r.GameObject.Name);
            Assert.True(r.DrawDistance <= ModelLod.Interior, r.GameObject.Name);
        });
        // The shell that hides it is drawn at any distance and casts the shadow.
        var shell = cab.Find("Shell")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.True(shell.CastShadows && float.IsPositiveInfinity(shell.DrawDistance));
    }

    private static IEnumerable<MeshRenderer> Renderers(GameObject o) => o.GetComponentsInChildren<MeshRenderer>(true);

    private static GameObject Build(bool truck, int slot) =>
        truck ? ModelFactory.BuildTruck(slot, catalogue: ModelWorld.Catalogue) : ModelFactory.BuildTrailer(slot, catalogue: ModelWorld.Catalogue);
}
