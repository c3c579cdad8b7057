using System.Diagnostics;
using System.Numerics;
using Hauler.Content.Models;
using Hauler.Engine.Hosting;
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;
using Hauler.Engine.Ui.Fonts;
using Hauler.Game.Data;

namespace Hauler.Bench.Paint;

/// <summary>
/// The skin maker's costs on a real model: laying a truck's and a long box trailer's bodies out, one sphere-brush
/// stamp of a stroke along the trailer's side (plain and mirrored), one decal stamp, drawing a text into a
/// picture, and what a frame of painting hands the GPU: the changed rectangles' bytes, and the time to gather
/// their rows for upload, against the whole 1024² skin.
/// </summary>
public sealed class PaintBenchmark : IBenchmark
{
    public string Name => "paint";
    public string Description => "skin painting: layout, brush stamps along a trailer side, decal, text, upload per frame";

    public void Run()
    {
        using var world = new GameWorld(SettingsStore.InMemory());
        world.MakeCurrent();
        Layout("truck", () => ModelFactory.BuildTruck(0, activate: false));
        var trailer = Layout("box trailer", () => ModelFactory.BuildTrailer(1, activate: false));
        var side = trailer.Charts.OrderByDescending(c => c.Rect.Width * c.Rect.Height).First();
        var from = side.PointOf(side.Rect.X + 20, side.Rect.Y + side.Rect.Height / 2);
        var to = side.PointOf(side.Rect.Right - 20, side.Rect.Y + side.Rect.Height / 2);
        foreach (var (radius, mirror) in new[] { (0.25f, false), (0.25f, true), (0.6f, false) })
        {
            var canvas = new PaintCanvas(trailer, new Color32(255, 255, 255)) { Mirror = mirror };
            var brush = new SphereBrush { Colour = new Color32(200, 20, 30), Radius = radius };
            var stamps = (int)(Vector3.Distance(from, to) / (radius * 0.25f));
            var rects = new List<TexelRect>();
            canvas.Texture.TakeChanges(out _, rects);
            var i = 0;
            var perStamp = BenchRegistry.MedianMs(101, () =>
            {
                canvas.Paint(brush, Vector3.Lerp(from, to, i++ % stamps / (float)stamps), side.Normal);
            });
            rects.Clear();
            canvas.Texture.TakeChanges(out _, rects);
            // A frame of dragging lays about one stamp; measure the upload of one stamp's rectangles.
            canvas.Paint(brush, (from + to) / 2f, side.Normal);
            rects.Clear();
            canvas.Texture.TakeChanges(out _, rects);
            var bytes = rects.Sum(r => (long)r.Width * r.Height * 4);
            var gather = BenchRegistry.MedianMs(201, () => Gather(canvas.Texture, rects));
            Console.WriteLine($"  stamp r={radius:0.00} m{(mirror ? " mirrored" : ""),-9}: {perStamp * 1000:0} µs a stamp, {stamps} stamps across the {Vector3.Distance(from, to):0.0} m side; " +
                $"upload {rects.Count} rect(s) {bytes / 1024.0:0.0} KiB (whole skin {canvas.Texture.Pixels.Length / 1024} KiB), rows gathered in {gather * 1000:0.0} µs");
        }
        var decalCanvas = new PaintCanvas(trailer, new Color32(255, 255, 255));
        var picture = new Texture2D(512, 512);
        picture.Fill(new Color32(20, 90, 200));
        var decal = new DecalBrush { Picture = picture, Radius = 0.8f };
        var centre = (from + to) / 2f;
        Console.WriteLine($"  decal 1.6 m stamp: {BenchRegistry.MedianMs(21, () => decalCanvas.StampDecal(decal, centre, side.Normal, Vector3.UnitY)):0.00} ms, " +
            $"preview: {BenchRegistry.MedianMs(21, () => decalCanvas.PreviewDecal(decal, centre, side.Normal, Vector3.UnitY)):0.00} ms");
        if (OutlineFont.Open(FontLocator.FindLatin()) is { } font)
            Console.WriteLine($"  text \"HAULER & SONS Ltd\" at 96 px: {BenchRegistry.MedianMs(11, () => TextPicture.Render(font, "HAULER & SONS Ltd", 96)):0.00} ms, bold {BenchRegistry.MedianMs(11, () => TextPicture.Render(font, "HAULER & SONS Ltd", 96, bold: true)):0.00} ms");
        var png = decalCanvas.EncodePng();
        Console.WriteLine($"  PNG read-out of the skin: {BenchRegistry.MedianMs(5, () => decalCanvas.EncodePng()):0} ms, {png.Length / 1024} KiB");
    }

    private static PaintLayout Layout(string what, Func<Hauler.Engine.Core.GameObject> build)
    {
        var sw = Stopwatch.StartNew();
        var model = build();
        var ms = sw.Elapsed.TotalMilliseconds;
        var layout = model.Transform.GetChild(2).GameObject.GetComponent<VehiclePaints>()!.BodyLayout!;
        Console.WriteLine($"  {what}: {layout.Charts.Count} panels at {layout.Scale:0} texels/m; the whole model built in {ms:0} ms");
        return layout;
    }

    /// <summary>What the renderer does before each rectangle's upload: its rows into one block.</summary>
    private static void Gather(Texture2D t, List<TexelRect> rects)
    {
        foreach (var r in rects)
        {
            var block = new byte[r.Width * r.Height * 4];
            for (var y = 0; y < r.Height; y++) Buffer.BlockCopy(t.Pixels, ((r.Y + y) * t.Width + r.X) * 4, block, y * r.Width * 4, r.Width * 4);
        }
    }
}
