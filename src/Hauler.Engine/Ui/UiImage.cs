using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// A coloured rect, a picture, or what a camera draws into a <see cref="RenderTarget"/> (the minimap), optionally
/// with rounded corners and cut by a fill amount for bar and ring gauges.
/// </summary>
public sealed class UiImage : UiGraphic
{
    [Cloned] private float _fillAmount = 1f;
    [Cloned] private float _cornerRadius;

    /// <summary>A picture stretched over the rect; its colour is multiplied by <see cref="UiGraphic.DrawColor"/>.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>A camera's picture; shown instead of <see cref="Texture"/> when set.</summary>
    public RenderTarget? Target { get; set; }

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.None;

    /// <summary>The shown part, 0..1; values outside are clamped (gauges feed raw ratios).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public UiFillOrigin FillOrigin { get; set; } = UiFillOrigin.Bottom;

    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shrinks the picture to keep its width-to-height ratio, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units; half the shorter side or more makes a pill or a circle.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>
    /// The part of <see cref="Texture"/> or <see cref="Target"/> shown, as (u0, v0, u1, v1) with v down; parts outside
    /// 0..1 repeat the edge. The map window shows a moving piece of the world's map this way, and a mirror its
    /// camera's picture the wrong way round, (1, 0, 0, 1).
    /// </summary>
    public System.Numerics.Vector4 UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Degrees the picture is turned about the rect's centre, clockwise on screen (a heading-up map).</summary>
    public float UvTurn { get; set; }
}
