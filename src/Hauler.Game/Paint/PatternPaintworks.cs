/*
 * Puts the chosen pattern on the sphere brush and switches painting on through the base class,
 * while the sliders write straight to the same brush.
 */
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;

namespace Hauler.Game.Paint;

/// <summary>Tool 1: the sphere brush laying down a tiling pattern.</summary>
public sealed class PatternPaintworks : PaintWorksTool
{
    private readonly SphereBrush _brush = new() { Radius = 0.4f, Hardness = 0.8f };

    public List<Texture2D> AllPatterns = new();
    public int CurrPatternIndex { get; private set; }
    public override SphereBrush Sphere => _brush;

    public void SetPatternBrush(int NewPatternIndex)
    {
        // Without patterns the upper bound below would be -1 and Clamp would throw, so the brush
        // stays as it was. With four patterns, index 9 becomes 3.
        if (AllPatterns.Count == 0) return;
        CurrPatternIndex = Math.Clamp(NewPatternIndex, 0, AllPatterns.Count - 1);
        _brush.Pattern = AllPatterns[CurrPatternIndex];
        Choose(showAdjustments: true);
    }

    public void PatternBrushRadius(float radius) => _brush.Radius = radius;
    public void PatternBrushOpacity(float opacity) => _brush.Opacity = opacity;

    public override void ResetBrush()
    {
        CurrPatternIndex = 0;
        base.ResetBrush();
    }
}
