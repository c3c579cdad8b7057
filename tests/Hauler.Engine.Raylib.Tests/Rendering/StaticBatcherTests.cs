/*
 * Runs a StaticBatcher frame by frame over a GameWorld and checks which renderers end up merged in
 * Batches and which are left in Loose. Place puts a small quad into the world, Settle runs enough
 * unchanged frames for it to join a batch, and after a change Frames(1) shows how the batcher
 * reacts. Place gives its renderers the one shared _paint, so they can merge unless a test gives
 * one of them another material. The host is stepped just where a destroyed object must really go
 * away.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Raylib.Rendering;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Raylib.Tests.Rendering;

/// <summary>
/// The batcher is told of changes rather than looking: every kind of change must still make a renderer leave its
/// batch at the next frame, and renderers nobody touched must stay merged without their batch being re-made.
/// </summary>
public sealed class StaticBatcherTests : IDisposable
{
    private readonly GameWorld _world = new(SettingsStore.InMemory()) { RethrowErrors = true };
    private readonly StaticBatcher _batcher = new(upload: false);
    private readonly GameHost _host;
    private readonly Material _paint = new("paint", new Color(0.6f, 0.2f, 0.2f));
    /// <summary>
    /// Runs on through all Frames calls of one test, so the batcher is given 1, 2, 3 and so on and
    /// never the same number twice.
    /// </summary>
    private long _frame;

    public StaticBatcherTests() => _host = new GameHost(_world);

    /// <summary>
    /// The batcher goes first, while the world whose renderers it follows still exists.
    /// </summary>
    public void Dispose()
    {
        _batcher.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// The quad starts at its position instead of being centred on it: placed at x = 10 it covers
    /// 10 to 11, which the cell box test counts on. Each call makes a new Mesh, so editing one in
    /// place leaves the neighbour's alone.
    /// </summary>
    private static Mesh Quad()
    {
        var mesh = new Mesh();
        mesh.SetVertices(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1, 0, 1) });
        mesh.SetTriangles(new[] { 0, 2, 1, 1, 2, 3 });
        return mesh;
    }

    private MeshRenderer Place(string name, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Quad();
        r.Material = _paint;
        return r;
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++) _batcher.Update(_world.Render, ++_frame);
    }

    /// <summary>
    /// One frame more than the still frames needed to join, so a renderer is in whether or not the
    /// frame that first meets it counts.
    /// </summary>
    private void Settle() => Frames(StaticBatcher.StableFramesToJoin + 1);

    /// <summary>
    /// Single throws when the renderer is in no batch or in two, so the lookup also checks that it
    /// is merged exactly once.
    /// </summary>
    private StaticBatch BatchOf(MeshRenderer r) =>
        _batcher.Batches.Single(b => b.Members.Any(m => ReferenceEquals(m.Renderer, r)));

    [Theory]
    [InlineData("move")]
    [InlineData("move the parent")]
    [InlineData("new mesh")]
    [InlineData("mesh edited in place")]
    [InlineData("material colour")]
    [InlineData("other material")]
    [InlineData("layer")]
    [InlineData("shadow flag")]
    [InlineData("draw distance")]
    [InlineData("see-through")]
    public void A_change_of_any_kind_takes_the_renderer_out_of_its_batch_at_the_next_frame(string change)
    {
        var parent = new GameObject("yard");
        var changed = Place("shed", new Vector3(5, 0, 5), parent.Transform);
        var neighbour = Place("fence", new Vector3(9, 0, 5));
        Settle();
        Assert.Equal(2, _batcher.BatchedRendererCount);
        // Taken through the neighbour, which stays, so the same batch can be checked after the
        // other renderer has left.
        var batch = BatchOf(neighbour);
        var rebuilds = batch.Rebuilds;

        switch (change)
        {
            case "move": changed.Transform.Position += Vector3.UnitX; break;
            // The shed's own local pose is untouched here; turning the yard moves it in the world
            // all the same.
            case "move the parent": parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f); break;
            case "new mesh": changed.Mesh = Quad(); break;
            case "mesh edited in place": changed.Mesh!.Vertices[3] = new Vector3(2, 0, 2); changed.Mesh.Touch(); break;
            case "material colour": _paint.Color = new Color(0.1f, 0.5f, 0.1f); break;
            case "other material": changed.Material = new Material("tar", new Color(0.1f, 0.1f, 0.1f)); break;
            case "layer": changed.GameObject.Layer = 5; break;
            case "shadow flag": changed.CastShadows = false; break;
            case "draw distance": changed.DrawDistance = 300f; break;
            case "see-through": changed.Material = new Material("glass", Color.White) { Transparent = true }; break;
        }
        Frames(1);

        Assert.Contains(changed, _batcher.Loose);
        // The paint is shared, so no unchanged neighbour is left to check and the rest of the test
        // does not apply.
        if (change == "material colour")
        {
            // The neighbour wears the same paint: it has changed too.
            Assert.Contains(neighbour, _batcher.Loose);
            return;
        }
        Assert.DoesNotContain(neighbour, _batcher.Loose);
        Assert.Equal(rebuilds + 1, batch.Rebuilds);                // re-made once, without the one that left
        Assert.Equal(new[] { neighbour }, batch.Members.Select(m => m.Renderer));

        // Left alone again, the changed renderer is merged once more, in whichever batch now suits
        // it. The transparent one stays out, which leaves 1.
        Settle();
        Assert.Equal(change == "see-through" ? 1 : 2, _batcher.BatchedRendererCount);
    }

    [Fact]
    public void Renderers_switched_on_later_join_and_switched_off_or_destroyed_ones_leave()
    {
        var first = Place("depot", new Vector3(1, 0, 1));
        Settle();
        var late = Place("crane", new Vector3(3, 0, 1));
        Frames(1);
        Assert.Contains(late, _batcher.Loose);
        Settle();
        Assert.Equal(2, _batcher.BatchedRendererCount);

        // A renderer that is switched off belongs in neither list, unlike one that has merely
        // changed.
        late.GameObject.SetActive(false);
        Frames(1);
        Assert.Equal(1, _batcher.BatchedRendererCount);
        Assert.DoesNotContain(late, _batcher.Loose);

        GameObject.Destroy(first.GameObject);
        // Destroy only takes effect during a host frame, so without this step the batcher would
        // still be shown the depot.
        _host.Frame(0.02f);
        Frames(1);
        Assert.Equal(0, _batcher.BatchedRendererCount);
        Assert.Empty(_batcher.Batches);
        Assert.Empty(_batcher.Loose);

        late.GameObject.SetActive(true);
        Settle();
        Assert.Equal(1, _batcher.BatchedRendererCount);
    }

    [Fact]
    public void A_renderer_that_keeps_moving_never_joins_and_still_ones_are_not_remade()
    {
        var truck = Place("truck", new Vector3(2, 0, 2));
        var house = Place("house", new Vector3(6, 0, 2));
        Settle();
        var batch = BatchOf(house);
        var rebuilds = batch.Rebuilds;
        // Twice the joining time, with steps of just 0.01: a truck whose small moves were
        // overlooked would have joined by then.
        for (var i = 0; i < StaticBatcher.StableFramesToJoin * 2; i++)
        {
            truck.Transform.Position += new Vector3(0.01f, 0, 0);
            Frames(1);
            Assert.Contains(truck, _batcher.Loose);
        }
        Assert.Equal(1, _batcher.BatchedRendererCount);
        Assert.Equal(rebuilds + 1, batch.Rebuilds);                // only when the truck first left
    }

    [Fact]
    public void A_cell_box_holds_its_batches_and_follows_them_when_they_change()
    {
        var shed = Place("shed", new Vector3(10, 0, 10));
        var silo = Place("silo", new Vector3(100, 0, 10));
        // The glow and the different material keep the silo out of the shed's batch, while 90
        // units of distance still leave both in one cell.
        silo.Material = new Material("tin", new Color(0.7f, 0.7f, 0.75f)) { EmissionColor = new Color(0.1f, 0f, 0f) };
        Settle();
        var cell = Assert.Single(_batcher.Cells);
        Assert.Equal(2, cell.Batches.Count);                  // plain paint and a glowing tin: two batches, one cell
        // The shed covers x from 10 to 11 and the silo from 100 to 101, so the box runs from 10 to
        // 101. With the silo gone it must shrink to 11.
        Assert.Equal(10f, cell.Bounds.Min.X, 0.001f);
        Assert.Equal(101f, cell.Bounds.Max.X, 0.001f);

        silo.GameObject.SetActive(false);
        Frames(1);
        cell = Assert.Single(_batcher.Cells);
        Assert.Equal(11f, cell.Bounds.Max.X, 0.001f);

        shed.GameObject.SetActive(false);
        Frames(1);
        // A cell whose last batch has gone is dropped, not kept with an empty box.
        Assert.Empty(_batcher.Cells);
    }
}
