using System.Globalization;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Input;

namespace Hauler.Content.World;

/// <summary>
/// A camera to look round the world: W/A/S/D move, Q/E sink and rise, Shift goes fast, the right mouse button
/// held turns the view. HAULER_CAMERA="x,y,z,yaw,pitch" (metres, degrees) puts it somewhere at start, which is
/// how screenshots of a given place are taken.
/// </summary>
public sealed class FreeFlyCamera : Component
{
    public const string PlacementVariable = "HAULER_CAMERA";

    public float Speed { get; set; } = 40f;
    public float FastFactor { get; set; } = 5f;

    /// <summary>Degrees per pixel of mouse movement.</summary>
    public float TurnRate { get; set; } = 0.15f;

    public float Yaw { get; set; }
    public float Pitch { get; set; } = 20f;

    /// <summary>Reads a placement "x,y,z,yaw,pitch"; false when it is missing or malformed.</summary>
    public static bool TryParsePlacement(string? text, out Vector3 position, out float yaw, out float pitch)
    {
        position = default;
        yaw = pitch = 0;
        var parts = text?.Split(',') ?? Array.Empty<string>();
        if (parts.Length != 5) return false;
        var v = new float[5];
        for (var i = 0; i < 5; i++)
            if (!float.TryParse(parts[i].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i])) return false;
        (position, yaw, pitch) = (new Vector3(v[0], v[1], v[2]), v[3], v[4]);
        return true;
    }

    public void Place(Vector3 position, float yaw, float pitch)
    {
        Yaw = yaw;
        Pitch = Math.Clamp(pitch, -89f, 89f);
        Transform.SetPositionAndRotation(position, EulerMath.FromEuler(Pitch, Yaw, 0));
    }

    protected override void Start()
    {
        if (TryParsePlacement(Environment.GetEnvironmentVariable(PlacementVariable), out var p, out var y, out var pitch)) Place(p, y, pitch);
        else Place(Transform.Position, Yaw, Pitch);
    }

    protected override void Update()
    {
        var input = GameObject.World.Input;
        var dt = GameObject.World.Time.UnscaledDeltaTime;
        if (input.MouseHeld(MouseButton.Right))
        {
            Yaw = EulerMath.Wrap360(Yaw + input.MouseDelta.X * TurnRate);
            Pitch = Math.Clamp(Pitch + input.MouseDelta.Y * TurnRate, -89f, 89f);
        }
        var move = new Vector3(input.Horizontal, Axis(input, Key.E, Key.Q), input.Vertical);
        var speed = Speed * (input.AnyShift ? FastFactor : 1f);
        var rot = EulerMath.FromEuler(Pitch, Yaw, 0);
        var pos = Transform.Position + Vector3.Transform(new Vector3(move.X, 0, move.Z), rot) * speed * dt + Vector3.UnitY * move.Y * speed * dt;
        Transform.SetPositionAndRotation(pos, rot);
    }

    private static float Axis(InputState input, Key plus, Key minus) => (input.KeyHeld(plus) ? 1f : 0f) - (input.KeyHeld(minus) ? 1f : 0f);
}
