using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// The root of a screen-space UI tree. Everything below it is laid out in canvas units and drawn over the 3D view;
/// canvases are drawn in ascending <see cref="SortOrder"/>, so a higher order is on top and is hit first.
/// A canvas placed under another canvas is just part of the outer tree.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>When this canvas was first switched on; breaks ties of sort order, and survives hiding and showing.</summary>
    internal long Sequence = -1;

    public int SortOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The window size the layout was made for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>
    /// 0 scales with the width, 1 with the height; between, the two are blended logarithmically so a window twice as
    /// wide and half as tall as the reference keeps scale 1 at 0.5.
    /// </summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per canvas unit in <see cref="CanvasScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ConstantScale { get; set; } = 1f;

    /// <summary>Pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor => ScaleMode == CanvasScaleMode.ConstantPixelSize
        ? MathF.Max(1e-4f, ConstantScale)
        : ScaleForScreen(GameObject.World.Screen.Width, GameObject.World.Screen.Height);

    /// <summary>The whole window.</summary>
    public PixelRect ScreenRect => new(0, 0, GameObject.World.Screen.Width, GameObject.World.Screen.Height);

    /// <summary>True unless another canvas sits above this one in the hierarchy.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    private float ScaleForScreen(int width, int height)
    {
        var rw = MathF.Max(1f, ReferenceResolution.X);
        var rh = MathF.Max(1f, ReferenceResolution.Y);
        var logW = MathF.Log2(MathF.Max(1, width) / rw);
        var logH = MathF.Log2(MathF.Max(1, height) / rh);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * match);
    }

    protected internal override void OnEnable() => GameObject.World.Ui.Register(this);
    protected internal override void OnDisable() => GameObject.World.Ui.Unregister(this);
}
