/*
 * Builds the gallery column that shows the grid and wrap layouts, and supplies the small layout
 * helpers that GalleryList uses too. Build makes a vertical column and fills it from top to
 * bottom: heading, grid of tiles, heading, wrapping chips. Column, Bar and Heading fix the shared
 * conventions, namely children stretched across their group and single-line bold headings, so a
 * change to them shows in both gallery columns.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;

namespace Hauler.Content.Gallery;

/// <summary>The gallery's first column: a grid of tiles and a row of chips that wraps.</summary>
internal static class GalleryLayouts
{
    private static readonly string[] Chips = { "Box", "Tanker", "Flatbed", "Reefer", "Car carrier", "Tipper", "Log", "Container" };

    public static UiLayoutGroup Build(Transform parent)
    {
        var texts = parent.GameObject.World.Texts;
        var column = Column(parent, "Layouts", spacing: 10f);
        Heading(column.Transform, texts.Get("gallery.grid"));
        var grid = UiBuilder.Group(column.Transform, "Grid", UiLayoutKind.Grid);
        grid.CellSize = new Vector2(100f, 64f);
        grid.Columns = 3;
        grid.FitHeight = true;
        for (var i = 0; i < 9; i++)
        {
            // Dividing by the tile count stops at 8/9, short of a full turn, so the last tile does
            // not repeat the first one's colour.
            var hue = i / 9f;
            var tile = UiBuilder.Button(grid.Transform, "Tile " + (i + 1), (i + 1).ToString(), Tint(hue));
            tile.Rect!.SizeDelta = grid.CellSize;
        }
        Heading(column.Transform, texts.Get("gallery.wrap"));
        var wrap = UiBuilder.Group(column.Transform, "Wrap", UiLayoutKind.Wrap);
        wrap.FitHeight = true;
        var metrics = parent.GameObject.World.Ui.Metrics;
        foreach (var chip in Chips)
        {
            var button = UiBuilder.Button(wrap.Transform, "Chip " + chip, chip);
            // Each chip is sized from its own text, which gives the wrap layout uneven widths to
            // break. Rounding up keeps the text from being cut: a measured 61.3 becomes 62, plus
            // 36 of padding makes 98.
            button.Rect!.SizeDelta = new Vector2(MathF.Ceiling(metrics.Measure(chip, 22f)) + 36f, 44f);
        }
        return column;
    }

    /// <summary>A column whose children are as wide as it is.</summary>
    public static UiLayoutGroup Column(Transform parent, string name, float spacing)
    {
        var column = UiBuilder.Group(parent, name, UiLayoutKind.Vertical, spacing);
        column.StretchAcross = true;
        return column;
    }

    /// <summary>A row <paramref name="height"/> tall inside a column, its children as tall as it is.</summary>
    public static UiLayoutGroup Bar(Transform parent, string name, float height)
    {
        var row = UiBuilder.Group(parent, name, UiLayoutKind.Horizontal, spacing: 10f);
        // The width can be 0 because the enclosing column stretches its children across; only the
        // height counts here.
        row.GetComponent<UiRect>()!.Place(UiAnchor.TopLeft, Vector2.Zero, new Vector2(0f, height));
        row.StretchAcross = true;
        return row;
    }

    public static UiText Heading(Transform parent, string text)
    {
        var heading = UiBuilder.Text(parent, "Heading", text, 20f, UiAlignment.MiddleLeft, UiBuilder.Theme(parent).TextMuted);
        heading.Bold = true;
        heading.Wrap = false;
        return heading;
    }

    /// <summary>A muted colour round the colour wheel, so the tiles tell apart.</summary>
    private static Color Tint(float hue)
    {
        // The cosine swings each channel between 0.10 and 0.60, with the three channels a third of
        // a turn apart. Hue 0 gives red 0.6 and green and blue 0.225.
        float Channel(float shift) => 0.35f + 0.25f * MathF.Cos(2f * MathF.PI * (hue + shift));
        return new Color(Channel(0f), Channel(1f / 3f), Channel(2f / 3f));
    }
}
