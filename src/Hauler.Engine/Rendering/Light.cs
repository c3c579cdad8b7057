using Hauler.Engine.Core;

namespace Hauler.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
    Spot,
}

/// <summary>A light: the sun (directional, shines along the object's forward), a lamp (point) or a headlight (spot).</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach in metres of point and spot lights.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light, in degrees.</summary>
    public float SpotAngle { get; set; } = 60f;

    public bool Shadows { get; set; }

    protected internal override void OnEnable() => GameObject.World.Render.Lights.Add(this);
    protected internal override void OnDisable() => GameObject.World.Render.Lights.Remove(this);
}
