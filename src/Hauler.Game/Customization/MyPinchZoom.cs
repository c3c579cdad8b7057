using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Rendering;

namespace Hauler.Game.Customization;

/// <summary>
/// The showroom's camera circling the vehicle on show: right-drag or the right stick (A/D, W/S) turns it, the
/// wheel, R/F or the triggers bring it closer. Left alone it drifts slowly round, so the vehicle seems to turn.
/// </summary>
public class MyPinchZoom : Component
{
    private float _idle = float.MaxValue;

    public Vector3 Target = new(0f, 1.7f, 0f);
    public float Distance = 12f;
    public float Yaw = 145f;
    public float Pitch = 14f;
    public float MinDistance = 6f, MaxDistance = 40f;

    /// <summary>Degrees a second of the idle drift (0 when the turntable turns the vehicle instead).</summary>
    public float DriftSpeed = 8f;

    /// <summary>
    /// Where the target sits across the picture, as a share of half its width: positive puts the vehicle right
    /// of the middle, clear of a panel on the left.
    /// </summary>
    public float ScreenShift;

    /// <summary>Seconds without the player touching the camera before it counts as left alone.</summary>
    public float IdleAfter = 3f;

    /// <summary>The player has left the camera alone for a while.</summary>
    public bool Idle => _idle > IdleAfter;

    /// <summary>Off while a paint brush is chosen: dragging paints, and the view holds still.</summary>
    public bool allowRotation = true;

    /// <summary>Off while a paint brush is chosen.</summary>
    public bool allowPinchZoom = true;

    protected override void LateUpdate()
    {
        var world = GameObject.World;
        var input = world.Input;
        var dt = world.Time.UnscaledDeltaTime;
        var turn = new Vector2(world.Controls.Value(GameControls.OrbitSideways), world.Controls.Value(GameControls.OrbitUp)) * 90f * dt;
        if (input.MouseHeld(MouseButton.Right)) turn += new Vector2(input.MouseDelta.X * 0.3f, input.MouseDelta.Y * 0.2f);
        var zoom = input.MouseWheel * 0.1f + world.Controls.Value(GameControls.OrbitZoom) * dt;
        // Letters typed into a text box are not camera keys.
        if (world.Ui.IsTyping) turn = Vector2.Zero;
        if (!allowRotation) turn = Vector2.Zero;
        if (!allowPinchZoom || world.Ui.IsTyping) zoom = 0f;
        if (turn != Vector2.Zero || zoom != 0f) _idle = 0f;
        else if ((_idle += dt) > IdleAfter && allowRotation) turn.X = DriftSpeed * dt;
        Yaw += turn.X;
        Pitch = Math.Clamp(Pitch + turn.Y, 3f, 80f);
        Distance = Math.Clamp(Distance * (1f - zoom), MinDistance, MaxDistance);
        Place();
    }

    /// <summary>Puts the camera where the angles and distance say.</summary>
    public void Place()
    {
        var rotation = EulerMath.FromEuler(Pitch, Yaw, 0f);
        var screen = GameObject.World.Screen;
        var fov = GetComponent<Camera>()?.FieldOfView ?? 45f;
        var halfWidth = Distance * MathF.Tan(fov * MathF.PI / 360f) * screen.Width / Math.Max(1, screen.Height);
        // Sliding the camera sideways, still looking the same way, moves the target across the picture.
        var aside = Vector3.Transform(Vector3.UnitX, rotation) * (ScreenShift * halfWidth);
        Transform.SetPositionAndRotation(Target - Vector3.Transform(Vector3.UnitZ, rotation) * Distance - aside, rotation);
    }
}
