using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;

namespace Hauler.Game.Navigation;

/// <summary>
/// The full-screen map's pointer and pad: drag to pan, wheel, +/- or the right stick to zoom, the left stick to pan, a click
/// (a press and release without dragging) on an icon offers it as a destination.
/// </summary>
public sealed class FullMapInput : Component
{
    /// <summary>Canvas units the pointer must move before a press counts as a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>Fractions of the view the pad's stick pans per second at full tilt.</summary>
    public const float StickPanPerSecond = 0.6f;

    public MiniMapView? View;

    private Vector2? _pressAt;
    private Vector2 _last;
    private bool _dragging;

    protected override void Update()
    {
        if (View?.Manager is not { } manager || View.Camera is not { } cam || View.GetComponent<Engine.Ui.UiRect>() is not { } rect) return;
        var world = GameObject.World;
        var screen = rect.ScreenRect;
        var scale = rect.Size.X > 0f ? screen.Width / rect.Size.X : 1f;
        var size = rect.Size;
        var mouse = (world.Input.MousePosition - screen.Position) / scale;
        var over = mouse.X >= 0f && mouse.Y >= 0f && mouse.X <= size.X && mouse.Y <= size.Y;

        if (over) cam.Zoom(world.Input.MouseWheel + world.Controls.Value(GameControls.MapZoom) * world.Time.UnscaledDeltaTime * 4f);
        var stick = new Vector2(world.Controls.Value(GameControls.MapPanX), world.Controls.Value(GameControls.MapPanY));
        if (stick.LengthSquared() > 0.04f)
            cam.Pan(new Vector3(stick.X, 0f, stick.Y) * cam.MetresAcross * StickPanPerSecond * world.Time.UnscaledDeltaTime);

        if (world.Input.MousePressed(MouseButton.Left) && over)
        {
            _pressAt = _last = mouse;
            _dragging = false;
        }
        if (_pressAt is not { } start) return;
        if (world.Input.MouseHeld(MouseButton.Left))
        {
            if (!_dragging && Vector2.Distance(mouse, start) > DragThreshold) _dragging = true;
            if (_dragging && mouse != _last)
                manager.OnDragInMinimapRendererArea(cam.ToWorld(_last, size), cam.ToWorld(mouse, size));
            _last = mouse;
            return;
        }
        if (!_dragging) manager.OnClickInMinimapRendererArea(cam.ToWorld(mouse, size), View.ItemAt(mouse, size));
        _pressAt = null;
        _dragging = false;
    }
}
