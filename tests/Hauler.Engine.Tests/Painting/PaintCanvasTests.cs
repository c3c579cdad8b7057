/*
 * Checks how a PaintCanvas turns brush stamps, decals, strokes and undo into texels. Each test
 * builds its own canvas over the three-panel box of PaintFixture, paints at a point in body space
 * with a surface normal, and then reads the texture back, either by asking a panel's chart which
 * texel a point falls on or by comparing whole pixel arrays. The order of calls matters in the
 * undo and upload tests, because each step there builds on the history or the pending changes left
 * by the one before.
 */
using System.Numerics;
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;
using Xunit;

namespace Hauler.Engine.Tests.Painting;

public class PaintCanvasTests
{
    private static readonly Color32 Red = new(220, 20, 30);
    /// <summary>
    /// Lies on the x = 1 side at mid height, half a metre forward of the middle, so a ball of up to
    /// 1 m stays clear of the roof and the ground edge.
    /// </summary>
    private static readonly Vector3 OnRight = new(1f, 1f, 0.5f);

    /// <summary>
    /// Full hardness and opacity leave a texel either exactly Red or untouched, which lets tests
    /// compare colours for equality instead of within a tolerance.
    /// </summary>
    private static SphereBrush Hard(float radius = 0.5f) => new() { Colour = Red, Radius = radius, Hardness = 1f, Opacity = 1f };

    [Fact]
    public void A_stamp_changes_exactly_the_texels_inside_its_ball()
    {
        var canvas = new PaintCanvas(PaintFixture.Layout(), PaintFixture.Blank);
        canvas.Paint(Hard(), OnRight, Vector3.UnitX);
        var side = PaintFixture.ChartFacing(canvas.Layout, Vector3.UnitX);
        var changed = 0;
        for (var y = 0; y < canvas.Texture.Height; y++)
            for (var x = 0; x < canvas.Texture.Width; x++)
            {
                // The chart test comes first because PointOf only means something for a texel of
                // that panel; texels of other panels and of the gaps must therefore stay blank.
                var inside = side.Rect.Contains(x, y) && Vector3.Distance(side.PointOf(x, y), OnRight) < 0.5f;
                Assert.Equal(inside ? Red : PaintFixture.Blank, canvas.Texture.GetPixel(x, y));
                if (inside) changed++;
            }
        // Keeps the loop from passing on a ball that covered no texels, where blank would have
        // been expected everywhere.
        Assert.True(changed > 20);
    }

    [Fact]
    public void Soft_and_faint_brushes_lay_down_less_paint_towards_the_edge()
    {
        var canvas = new PaintCanvas(PaintFixture.Layout(), PaintFixture.Blank);
        canvas.Paint(new SphereBrush { Colour = new Color32(0, 0, 0), Radius = 0.6f, Hardness = 0f, Opacity = 0.5f }, OnRight, Vector3.UnitX);
        var side = PaintFixture.ChartFacing(canvas.Layout, Vector3.UnitX);
        var centre = PaintFixture.At(canvas, side, OnRight).R;
        var edge = PaintFixture.At(canvas, side, OnRight + new Vector3(0f, 0.45f, 0f)).R;
        // Black at half opacity over white 255 gives about 127; the range leaves room for rounding
        // and for the texel's centre not lying exactly on the brush's centre.
        Assert.InRange(centre, 120, 135);
        Assert.True(edge > centre && edge < 255);
    }

    [Fact]
    public void Mirroring_paints_the_same_place_on_the_other_side_and_keeps_a_decal_readable()
    {
        var canvas = new PaintCanvas(PaintFixture.Layout(), PaintFixture.Blank) { Mirror = true };
        canvas.Paint(Hard(0.3f), OnRight, Vector3.UnitX);
        var right = PaintFixture.ChartFacing(canvas.Layout, Vector3.UnitX);
        var left = PaintFixture.ChartFacing(canvas.Layout, -Vector3.UnitX);
        Assert.Equal(Red, PaintFixture.At(canvas, left, PaintCanvas.Mirrored(OnRight)));

        // A picture red on its left half and blue on its right.
        var picture = new Texture2D(2, 1);
        picture.SetPixel(0, 0, Red);
        picture.SetPixel(1, 0, new Color32(0, 0, 255));
        var decal = new DecalBrush { Picture = picture, Radius = 0.8f };
        // The decal reaches z from -1.6 to 0, clear of the red stamp at 0.2 to 0.8, so the reds
        // read below come from the picture.
        var at = new Vector3(1f, 1f, -0.8f);
        canvas.StampDecal(decal, at, Vector3.UnitX, Vector3.UnitY);
        // Seen from outside (the world is left-handed), the viewer's right is the front on the right side and the rear on the left.
        Assert.Equal(255, PaintFixture.At(canvas, right, at + new Vector3(0f, 0f, 0.5f)).B);
        // The left side has blue at z = -1.3 and red at z = -0.3, while the right side has blue at
        // z = -0.3. A plain mirror image would put blue at -0.3 on both and make lettering read
        // backwards.
        Assert.Equal(255, PaintFixture.At(canvas, left, PaintCanvas.Mirrored(at) + new Vector3(0f, 0f, -0.5f)).B);
        Assert.Equal(Red, PaintFixture.At(canvas, left, PaintCanvas.Mirrored(at) + new Vector3(0f, 0f, 0.5f)));
    }

    [Fact]
    public void Undo_takes_back_whole_strokes_one_at_a_time_and_a_preview_is_never_kept()
    {
        var canvas = new PaintCanvas(PaintFixture.Layout(), PaintFixture.Blank);
        // Cloned, so that later painting into the texture cannot alter the snapshot it is compared
        // with.
        var blank = (byte[])canvas.Texture.Pixels.Clone();
        canvas.BeginStroke();
        // Thirteen overlapping stamps between BeginStroke and EndStroke must count as a single
        // step for Undo.
        for (var z = -1.5f; z <= 1.5f; z += 0.25f) canvas.Paint(Hard(0.3f), new Vector3(1f, 1f, z), Vector3.UnitX);
        canvas.EndStroke();
        var afterFirst = (byte[])canvas.Texture.Pixels.Clone();
        // Painted outside BeginStroke and EndStroke, this stamp forms an undo step of its own.
        canvas.Paint(new SphereBrush { Colour = new Color32(0, 200, 0), Radius = 0.7f }, new Vector3(0.2f, 2f, 0f), Vector3.UnitY);
        var decal = new DecalBrush { Picture = Texture2D.FromColor(new Color32(0, 0, 0)), Radius = 0.5f };
        canvas.PreviewDecal(decal, OnRight, Vector3.UnitX, Vector3.UnitY);
        Assert.NotEqual(afterFirst, canvas.Texture.Pixels);

        // One call removes both the green stamp and the preview lying over it, so the preview took
        // no place in the history.
        Assert.True(canvas.Undo());
        Assert.Equal(afterFirst, canvas.Texture.Pixels);
        canvas.Clear();
        Assert.Equal(blank, canvas.Texture.Pixels);
        // Clear is an undo step too: the first Undo brings the stroke back, the next removes it,
        // and the third finds nothing left and returns false.
        Assert.True(canvas.Undo());
        Assert.Equal(afterFirst, canvas.Texture.Pixels);
        Assert.True(canvas.Undo());
        Assert.Equal(blank, canvas.Texture.Pixels);
        Assert.False(canvas.Undo());
    }

    [Fact]
    public void The_rectangles_to_upload_cover_what_a_stamp_changed_and_little_more()
    {
        var canvas = new PaintCanvas(PaintFixture.Layout(256), PaintFixture.Blank);
        var rects = new List<TexelRect>();
        // A new canvas reports its whole texture as changed; taking that first leaves only the
        // stamp for the next call.
        canvas.Texture.TakeChanges(out var whole, rects);
        Assert.True(whole);
        var before = (byte[])canvas.Texture.Pixels.Clone();
        // On the roof's edge: the ball reaches the roof and the side.
        canvas.Paint(Hard(0.4f), new Vector3(1f, 2f, 0f), new Vector3(1f, 1f, 0f));
        canvas.Texture.TakeChanges(out whole, rects);
        Assert.False(whole);
        Assert.Equal(2, rects.Count);
        var changed = new HashSet<(int, int)>();
        for (var y = 0; y < 256; y++)
            for (var x = 0; x < 256; x++)
                if (!canvas.Texture.GetPixel(x, y).Equals(Pixel(before, 256, x, y))) changed.Add((x, y));
        Assert.All(changed, p => Assert.Contains(rects, r => r.Contains(p.Item1, p.Item2)));
        foreach (var r in rects)
        {
            var inside = changed.Where(p => r.Contains(p.Item1, p.Item2)).ToList();
            // Each rectangle is the box round its texels, give or take the edge texel.
            Assert.InRange(inside.Max(p => p.Item1) - inside.Min(p => p.Item1) + 1, r.Width - 2, r.Width);
            Assert.InRange(inside.Max(p => p.Item2) - inside.Min(p => p.Item2) + 1, r.Height - 2, r.Height);
        }
        // Emptied by hand, so a list that is still empty after the call shows that taking the
        // changes also used them up.
        rects.Clear();
        canvas.Texture.TakeChanges(out whole, rects);
        Assert.Empty(rects);
    }

    [Fact]
    public void The_skin_reads_out_as_a_png_that_decodes_to_the_same_texels()
    {
        var canvas = new PaintCanvas(PaintFixture.Layout(), PaintFixture.Blank);
        // A soft, faint brush yields many in-between shades, a harder check of a lossless round
        // trip than flat colour.
        canvas.Paint(new SphereBrush { Colour = Red, Radius = 0.6f, Hardness = 0.2f, Opacity = 0.7f }, OnRight, Vector3.UnitX);
        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(canvas.EncodePng()));
        Assert.Equal(canvas.Texture.Width, back.Width);
        Assert.Equal(canvas.Texture.Pixels, back.Pixels);
    }

    private static Color32 Pixel(byte[] p, int w, int x, int y)
    {
        // Rows of w texels with four bytes each: x = 3, y = 2 at width 256 starts at (512 + 3) * 4
        // = 2060.
        var i = (y * w + x) * 4;
        return new Color32(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
