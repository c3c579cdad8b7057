using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Game.Navigation;

/// <summary>
/// Marks the destination on a map view: where it is when the view shows it, otherwise just inside the nearest
/// edge, so the player always sees which way to head.
/// </summary>
public sealed class DirectionPointer : Component
{
    /// <summary>How far inside the view's edge an off-view target is marked (a fraction of the view).</summary>
    public const float EdgeInset = 0.05f;

    public Transform? ThisTransform;
    public GameObject? Target;
    public MiniMapCamera? MiniMapCamera;
    public UiRect? PointerArrow;

    /// <summary>Where the arrow sits, as a fraction of the view (0..1 each way), after the last frame.</summary>
    public Vector2 ViewportPoint { get; private set; }

    /// <summary>Whether the target is off the view and the arrow sits at the edge.</summary>
    public bool AtEdge { get; private set; }

    /// <summary>Coordinates at or beyond the view's edges are held 5 % inside it.</summary>
    public static Vector2 ClampToView(Vector2 viewport) => new(Clamp(viewport.X), Clamp(viewport.Y));

    private static float Clamp(float v) => v <= 0f ? EdgeInset : v >= 1f ? 1f - EdgeInset : v;

    /// <summary>Places the arrow for <paramref name="target"/> in <paramref name="view"/>; hides it without one.</summary>
    public void Point(MiniMapView view, GameObject? target, Vector2 size)
    {
        Target = target;
        MiniMapCamera = view.Camera;
        var arrow = PointerArrow ?? GetComponent<UiRect>();
        if (target is null || MiniMapCamera is null || arrow is null)
        {
            arrow?.GameObject.SetActive(false);
            return;
        }
        var at = MiniMapCamera.ToView(target.Transform.Position, size) / size;
        var clamped = ClampToView(at);
        if (view.Round) clamped = IntoCircle(clamped);
        AtEdge = clamped != at;
        ViewportPoint = clamped;
        arrow.GameObject.SetActive(true);
        MiniMapView.Place(arrow, clamped * size, size);
    }

    /// <summary>A round window holds the arrow on the circle 5 % inside its rim.</summary>
    private static Vector2 IntoCircle(Vector2 p)
    {
        var d = p - new Vector2(0.5f);
        var r = 0.5f - EdgeInset;
        return d.LengthSquared() > r * r ? new Vector2(0.5f) + Vector2.Normalize(d) * r : p;
    }
}
