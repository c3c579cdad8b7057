/*
 * Turns a colour button's index into the sphere brush's colour and switches painting on through
 * the base class, while the sliders write straight to the same brush.
 */
using Hauler.Engine.Painting;

namespace Hauler.Game.Paint;

/// <summary>Tool 0: free painting in one of the paint colours with the sphere brush.</summary>
public sealed class NormColPaintWorks : PaintWorksTool
{
    private readonly SphereBrush _brush = new() { Radius = 0.25f, Hardness = 0.6f };

    public int CurrColourIndex { get; private set; }
    public override SphereBrush Sphere => _brush;

    public void SetUpBrush(int NewColourIndex)
    {
        // The inner Max keeps the upper bound at 0 for an empty colour list, as Clamp throws when
        // it is below the lower one; ColourAt then gives white.
        CurrColourIndex = Math.Clamp(NewColourIndex, 0, Math.Max(0, NormalColours.Length - 1));
        _brush.Colour = ColourAt(CurrColourIndex);
        Choose(showAdjustments: true);
    }

    public void SetBrushRadius(float radius) => _brush.Radius = radius;
    public void SetBrushOpacity(float opacity) => _brush.Opacity = opacity;
    public void SetBrushHardness(float hardness) => _brush.Hardness = hardness;

    public override void ResetBrush()
    {
        CurrColourIndex = 0;
        base.ResetBrush();
    }
}
