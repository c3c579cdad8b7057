using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;

namespace Hauler.Game.Paint;

/// <summary>Tool 2: a picture from the decal list, previewed under the pointer and stamped on request, in a paint colour.</summary>
public sealed class DecalPaintWorks : PaintWorksTool
{
    private readonly DecalBrush _brush = new() { Radius = 0.6f };

    public List<Texture2D> AllDecals = new();
    public int CurrDecalIndex { get; private set; }
    public int CurrDecalColourIndex { get; private set; }
    public override DecalBrush Decal => _brush;

    public void SetDecalBrush(int NewDecalIndex)
    {
        if (AllDecals.Count == 0) return;
        CurrDecalIndex = Math.Clamp(NewDecalIndex, 0, AllDecals.Count - 1);
        _brush.Picture = AllDecals[CurrDecalIndex];
        _brush.Colour = ColourAt(CurrDecalColourIndex);
        Choose(showAdjustments: true);
    }

    /// <summary>Only the colour changes: the camera and the brush stay as they are.</summary>
    public void SetDecalBrushColour(int NewColourIndex)
    {
        CurrDecalColourIndex = Math.Clamp(NewColourIndex, 0, Math.Max(0, NormalColours.Length - 1));
        _brush.Colour = ColourAt(CurrDecalColourIndex);
        Menu?.RefreshPreview();
        OnChanged();
    }

    public void ResizeMyDecal(float radius)
    {
        _brush.Radius = radius;
        Menu?.RefreshPreview();
    }

    public void RotateMyDecal(float angle)
    {
        _brush.Angle = angle;
        Menu?.RefreshPreview();
    }

    public void ApplyMyDecal() => Menu?.StampPreviewed();

    public override void ResetBrush()
    {
        CurrDecalIndex = 0;
        CurrDecalColourIndex = 0;
        base.ResetBrush();
    }
}
