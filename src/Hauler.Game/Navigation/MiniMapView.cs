/*
 * Redraws one map view in LateUpdate: it settles the camera's turn first, then places the picture,
 * route dots, icons, player marker and edge arrow, which all depend on that turn. Points on the
 * map go through the camera's ToView, in canvas units from the view's top-left, while PlaceMap
 * works out the matching piece of the picture itself, so both must keep the same scale and turn.
 * Dots and icons are kept between frames and hidden when not needed. ItemAt answers clicks from
 * the icons left showing.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;

namespace Hauler.Game.Navigation;

/// <summary>
/// Draws one map view from the world's map picture: the piece of the map the camera sees, the route as a dotted
/// line along the roads, the icons, the player's marker and, when the destination is off the view, the edge arrow.
/// The small window is round; the full-screen map fills its rect.
/// </summary>
public sealed class MiniMapView : Component
{
    /// <summary>Canvas units between the route's dots.</summary>
    public const float DotSpacing = 7f;

    public MyNavigationManager? Manager;
    public UiImage? MapImage;
    public Transform? RouteLayer;
    public Transform? IconLayer;
    public UiRect? PlayerMarker;
    public UiRect? PlayerHeading;
    public DirectionPointer? Pointer;

    /// <summary>Half the world's side in metres, as the map picture covers it.</summary>
    public float WorldHalfSize = 1000f;

    /// <summary>
    /// Chooses the circle test in Inside and the arrow's circular limit in DirectionPointer; it is
    /// set apart from the camera's FullScreen flag.
    /// </summary>
    public bool Round;
    public Color RouteColor = Color.FromBytes(30, 136, 229);
    public Color NoRoadColor = Color.FromBytes(229, 57, 53);

    /// <summary>
    /// Grows to the largest number of dots a frame has needed; DrawRoute reuses it from index 0.
    /// </summary>
    private readonly List<UiImage> _dots = new();
    private readonly Dictionary<MiniMapItem, UiRect> _icons = new();
    private readonly List<Vector2> _viewRoute = new();

    /// <summary>Route dots shown the last frame (the benchmark reads it).</summary>
    public int DotsShown { get; private set; }

    public MiniMapCamera? Camera => Manager?.miniMapCameraScript;

    protected override void LateUpdate()
    {
        if (Manager is null || Camera is not { } cam || GetComponent<UiRect>() is not { } rect) return;
        var size = rect.Size;
        // PlaceMap divides by the shorter side, so a rect without area is skipped.
        if (size.X <= 0f || size.Y <= 0f) return;
        // Turning by minus the heading brings the truck's direction to the top: facing east is 90,
        // so Turn is -90 and a point to the east lands straight above the centre. The full-screen
        // map keeps the 0 set when it opened.
        if (!cam.FullScreen) cam.Turn = HeadingUp ? -Heading(Manager.PlayerTransform) : 0f;
        PlaceMap(cam, size);
        DrawRoute(cam, size);
        PlaceIcons(cam, size);
        var player = Manager.PlayerPosition;
        Place(PlayerMarker, cam.ToView(player, size), size);
        // The heading mark stands 3 % of the span ahead of the player, 12 m at 400 m across, so
        // its distance on screen stays the same at every zoom.
        if (Manager.PlayerTransform is { } d)
            Place(PlayerHeading, cam.ToView(player + Flat(d.Forward) * (cam.MetresAcross * 0.03f), size), size);
        Pointer?.Point(this, Manager.currDestPoint, size);
    }

    private bool HeadingUp => GameObject.World.Settings.GetInt(MiniMapSettings.HeadingUpKey, 0) == 1;

    /// <summary>Whether a view point shows inside the window (the circle for the small one).</summary>
    public bool Inside(Vector2 p, Vector2 size, float margin = 0f)
    {
        // The margin shrinks the accepted area on all sides, so a mark near the edge is dropped
        // before it sticks out.
        if (!Round) return p.X >= margin && p.Y >= margin && p.X <= size.X - margin && p.Y <= size.Y - margin;
        var r = MathF.Min(size.X, size.Y) / 2f - margin;
        return Vector2.DistanceSquared(p, size / 2f) <= r * r;
    }

    private void PlaceMap(MiniMapCamera cam, Vector2 size)
    {
        if (MapImage is null) return;
        var metresPerUnit = cam.MetresAcross / MathF.Min(size.X, size.Y);
        var half = size * metresPerUnit / 2f;
        var side = WorldHalfSize * 2f;
        // The picture spans -WorldHalfSize to +WorldHalfSize. Centred on 0 with a square view 400
        // m across and a half size of 1000, u runs from 0.4 to 0.6.
        var u0 = (cam.Center.X - half.X + WorldHalfSize) / side;
        var u1 = (cam.Center.X + half.X + WorldHalfSize) / side;
        // v grows southwards while world z grows northwards, hence the subtraction: v0 is the
        // view's north edge.
        var v0 = (WorldHalfSize - (cam.Center.Y + half.Y)) / side;
        var v1 = (WorldHalfSize - (cam.Center.Y - half.Y)) / side;
        MapImage.UvRect = new Vector4(u0, v0, u1, v1);
        MapImage.UvTurn = cam.Turn;
    }

    private void DrawRoute(MiniMapCamera cam, Vector2 size)
    {
        var routes = Manager!.miniMapRoutesScript;
        _viewRoute.Clear();
        foreach (var p in routes.Positions) _viewRoute.Add(cam.ToView(p, size));
        var color = routes.NoRoadRoute ? NoRoadColor : RouteColor;
        var used = 0;
        var carry = 0f;
        for (var i = 0; i + 1 < _viewRoute.Count && used < 600; i++)
        {
            var a = _viewRoute[i];
            var b = _viewRoute[i + 1];
            var len = Vector2.Distance(a, b);
            // Only dots inside the view count towards the 600 limit; the steps outside it still
            // keep the spacing.
            for (var t = carry; t < len && used < 600; t += DotSpacing)
            {
                var p = Vector2.Lerp(a, b, t / len);
                if (Inside(p, size, 3f)) Dot(used++, p, size, color);
            }
            // Carries the spacing over the bend: a 10-unit piece has dots at 0 and 7, leaving -3,
            // which becomes 4, so the next dot is again 7 units on. A piece of no length keeps the
            // carry.
            carry = len > 0f ? (carry - len) % DotSpacing : carry;
            if (carry < 0f) carry += DotSpacing;
        }
        for (var i = used; i < _dots.Count; i++) _dots[i].GameObject.SetActive(false);
        DotsShown = used;
    }

    private void Dot(int index, Vector2 p, Vector2 size, Color color)
    {
        // Indexes rise by one from 0, so a missing dot is always the next to append.
        if (index == _dots.Count)
            _dots.Add(UiBuilder.Image(RouteLayer ?? Transform, "RouteDot", color, 3f, new Vector2(6f, 6f)));
        var dot = _dots[index];
        dot.Color = color;
        dot.GameObject.SetActive(true);
        Place(dot.Rect, p, size);
    }

    private void PlaceIcons(MiniMapCamera cam, Vector2 size)
    {
        foreach (var item in Manager!.allMinimapIconsToChangeSize)
        {
            // An icon is built once, so later changes to the item's colour or label key do not
            // reach it; its size is read again whenever it is shown.
            if (!_icons.TryGetValue(item, out var icon)) _icons[item] = icon = MakeIcon(item);
            var at = cam.ToView(item.Transform.Position, size);
            var shown = item.GameObject.ActiveInHierarchy && Inside(at, size, 4f);
            icon.GameObject.SetActive(shown);
            if (!shown) continue;
            icon.SizeDelta = new Vector2(item.Size.X, item.Size.Z) * (cam.FullScreen ? 0.5f : 0.45f);
            Place(icon, at, size);
        }
    }

    /// <summary>The icon under a view point, nearest first; null when none is.</summary>
    public MiniMapItem? ItemAt(Vector2 p, Vector2 size)
    {
        MiniMapItem? best = null;
        var bestD = float.MaxValue;
        foreach (var (item, icon) in _icons)
        {
            if (!icon.GameObject.ActiveSelf) continue;
            var at = Camera!.ToView(item.Transform.Position, size);
            // Small icons still get a 12-unit click radius: one 18 units wide would otherwise have
            // only 9.
            var r = MathF.Max(icon.SizeDelta.X, 24f) / 2f;
            var d = Vector2.DistanceSquared(at, p);
            if (d <= r * r && d < bestD) (best, bestD) = (item, d);
        }
        return best;
    }

    private UiRect MakeIcon(MiniMapItem item)
    {
        var img = UiBuilder.Image(IconLayer ?? Transform, "Icon " + item.GameObject.Name, item.Color, 40f, new Vector2(20f, 20f));
        // Clicks are matched by distance in ItemAt, so the icon itself need not catch the pointer.
        img.RaycastTarget = false;
        if (item.LabelKey.Length > 0)
        {
            var label = UiBuilder.Text(img.Transform, "Mark", GameObject.World.Texts.Get(item.LabelKey), 14f, UiAlignment.MiddleCenter);
            label.Color = Color.White;
            label.Bold = true;
            label.Rect!.Stretch();
        }
        return img.Rect!;
    }

    /// <summary>Puts a rect's centre at a view point (the view's top-left is (0, 0)).</summary>
    public static void Place(UiRect? r, Vector2 p, Vector2 size)
    {
        if (r is null) return;
        r.AnchorMin = r.AnchorMax = UiAnchor.TopLeft;
        r.Pivot = UiAnchor.Center;
        r.AnchoredPosition = p;
    }

    private static float Heading(Transform? player)
    {
        if (player is null) return 0f;
        var f = player.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    private static Vector3 Flat(Vector3 v)
    {
        // A direction pointing almost straight up or down has no usable ground part and could not
        // be normalised, so north stands in.
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }
}
