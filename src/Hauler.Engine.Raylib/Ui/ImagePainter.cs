/*
 * Turns a UI image into triangle fans. Draw resolves the picture, fits the rect, builds the
 * rounded outline, cuts it to the fill amount and hands the result to FanPainter. The outline and
 * its cut live in two lists that every draw overwrites, so a shape is valid only until the next
 * call.
 */
using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Hauler.Engine.Raylib.Ui;

/// <summary>Draws a <see cref="UiImage"/>: its rounded outline, cut by the fill amount, plain or with its picture.</summary>
internal sealed class ImagePainter(ImageTextureCache textures)
{
    private readonly List<Vector2> _outline = new();
    private readonly List<Vector2> _cut = new();

    public Func<RenderTarget, RlTexture?>? TargetTextureProvider { get; set; }

    public void Draw(UiImage image, PixelRect rect, float scale, long frame)
    {
        var color = RaylibColors.From(image.DrawColor);
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        if (!Source(image, frame, out var texture, out var flipped)) return;
        var textured = texture.Id != 0;
        // Fitting comes before the outline, so the corners, the cut and the texture mapping all
        // follow the shrunken rect.
        if (textured && image.PreserveAspect) rect = Fit(rect, texture.Width / (float)texture.Height);
        // A camera's picture is stored upside down, so V is mirrored: 0 and 1 become 1 and 0.
        var uv = !textured ? UvMap.None
            : flipped ? new UvMap(rect, image.UvRect.X, 1f - image.UvRect.Y, image.UvRect.Z, 1f - image.UvRect.W)
            : new UvMap(rect, image.UvRect.X, image.UvRect.Y, image.UvRect.Z, image.UvRect.W, image.UvTurn);
        var id = textured ? texture.Id : Rlgl.GetTextureIdDefault();
        Shapes.RoundedRect(rect, image.CornerRadius * scale, _outline);
        var shape = Cut(image, rect);
        if (shape is null) return;
        // A partial sweep holds only outline points, so it fans from the rect's centre and stays
        // open; closing it would fill across the missing slice.
        if (image.FillMethod == UiFillMethod.Radial360 && image.FillAmount < 1f)
        {
            FanPainter.Fill(shape, rect.Center, closed: false, id, uv, color);
            return;
        }
        FanPainter.Fill(shape, Centroid(shape), closed: true, id, uv, color);
        if (!textured) FanPainter.Feather(shape, color);
    }

    /// <summary>The picture to show: none (plain colour, id 0), a texture, or a camera's picture (stored upside down). False when a camera has not drawn yet.</summary>
    private bool Source(UiImage image, long frame, out RlTexture texture, out bool flipped)
    {
        texture = default;
        flipped = false;
        if (image.Target is { } target)
        {
            // Without a provider, or while it returns null, the image is skipped rather than drawn
            // as a plain colour.
            if (TargetTextureProvider?.Invoke(target) is not { } picture) return false;
            texture = picture;
            flipped = true;
            return true;
        }
        if (image.Texture is { } t) texture = textures.Get(t, frame);
        return true;
    }

    /// <summary>
    /// Returns one of the two shared lists, or null when nothing is left to draw. A full fill skips
    /// cutting, whatever the method.
    /// </summary>
    private List<Vector2>? Cut(UiImage image, PixelRect rect)
    {
        var fill = image.FillAmount;
        if (image.FillMethod == UiFillMethod.None || fill >= 1f) return _outline;
        if (fill <= 0f) return null;
        switch (image.FillMethod)
        {
            case UiFillMethod.Horizontal:
                var fromRight = image.FillOrigin == UiFillOrigin.Right;
                // With a width of 200 and a fill of 0.25, the cut lies 50 pixels in from the
                // origin side.
                var x = fromRight ? rect.Right - rect.Width * fill : rect.X + rect.Width * fill;
                Shapes.ClipAxis(_outline, horizontalLine: false, x, keepLess: !fromRight, _cut);
                break;
            case UiFillMethod.Vertical:
                var fromTop = image.FillOrigin == UiFillOrigin.Top;
                var y = fromTop ? rect.Y + rect.Height * fill : rect.Bottom - rect.Height * fill;
                Shapes.ClipAxis(_outline, horizontalLine: true, y, keepLess: fromTop, _cut);
                break;
            default:
                // The sign carries the direction: a quarter fill clockwise from the top starts at
                // 270° and sweeps 90°, ending at the right.
                var sweep = 360f * fill * (image.FillClockwise ? 1f : -1f);
                Shapes.Sweep(_outline, rect.Center, StartAngle(image.FillOrigin), sweep, _cut);
                break;
        }
        return _cut.Count >= 3 ? _cut : null;
    }

    private static float StartAngle(UiFillOrigin origin) => origin switch
    {
        UiFillOrigin.Right => 0f,
        UiFillOrigin.Bottom => 90f,
        UiFillOrigin.Left => 180f,
        _ => 270f,
    };

    /// <summary>
    /// Largest centred rect of the given aspect: 200 by 100 at aspect 1 gives 100 by 100, moved 50
    /// right.
    /// </summary>
    private static PixelRect Fit(PixelRect r, float aspect)
    {
        if (aspect <= 0f) return r;
        var w = MathF.Min(r.Width, r.Height * aspect);
        var h = w / aspect;
        return new PixelRect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    /// <summary>
    /// The mean of a convex outline's points lies inside it, as the fan's hub must.
    /// </summary>
    private static Vector2 Centroid(List<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }
}
