using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;

namespace Hauler.Game.Paint;

public partial class SkinMakerMenu
{
    /// <summary>A point on the body in the vehicle's own space, with the surface's normal there.</summary>
    public readonly record struct BodyPoint(Vector3 Point, Vector3 Normal);

    private bool _stroking;
    private Vector3? _lastStamp;
    private BodyPoint? _previewAt;

    /// <summary>Where the decal tools' preview stands; their apply buttons stamp there.</summary>
    public BodyPoint? PreviewPlace => _previewAt;

    protected override void Update()
    {
        if (Canvas is not { } canvas) return;
        var world = GameObject.World;
        // A picture dropped on the window fills a picture slot and opens the picture tool.
        foreach (var path in world.Input.DroppedFiles)
            if (PickGalImgMenuScript.TakeDroppedPicture(path) && ActivePaintWorksMenuType != GalleryPicture) SelectPaintWorksType(GalleryPicture);
        var typing = world.Ui.IsTyping;
        if (!typing && world.Controls.Pressed(GameControls.PaintUndo)) UndoStroke();
        var tool = ActiveTool;
        if (!tool.ThisBrush)
        {
            EndStroke();
            return;
        }
        var free = !world.Ui.IsPointerOverUi(0) && !world.Ui.Dialogs.IsModalOpen;
        var hit = free ? PointerOnBody(world.Input.MousePosition) : null;
        if (tool.Sphere is { } brush)
        {
            if (world.Controls.Pressed(GameControls.PaintStroke) && hit is not null)
            {
                canvas.BeginStroke();
                _stroking = true;
                _lastStamp = null;
            }
            if (_stroking && !world.Controls.Held(GameControls.PaintStroke)) EndStroke();
            else if (_stroking && hit is { } h) Spray(canvas, brush, h);
        }
        else if (tool.Decal is { } decal && decal.Picture is not null && hit is { } h)
        {
            if (_previewAt is not { } was || Vector3.DistanceSquared(was.Point, h.Point) > 1e-4f)
            {
                _previewAt = h;
                canvas.PreviewDecal(decal, h.Point, h.Normal, UpFor(h.Normal));
            }
            if (world.Controls.Pressed(GameControls.PaintStroke)) StampPreviewed();
        }
    }

    /// <summary>Stamps along the drag, a quarter of the radius apart, so a quick sweep leaves no gaps.</summary>
    private void Spray(PaintCanvas canvas, SphereBrush brush, BodyPoint h)
    {
        var step = MathF.Max(0.01f, brush.Radius * 0.25f);
        if (_lastStamp is { } last)
        {
            var d = Vector3.Distance(last, h.Point);
            if (d < step) return;
            // Between two points far apart (the pointer crossed a gap) only the new one is painted.
            var n = d < brush.Radius * 4f ? (int)(d / step) : 1;
            for (var i = 1; i <= n; i++) canvas.Paint(brush, Vector3.Lerp(last, h.Point, i / (float)n), h.Normal);
        }
        else canvas.Paint(brush, h.Point, h.Normal);
        _lastStamp = h.Point;
    }

    /// <summary>Draws the decal preview again after its brush changed (size, angle, colour, picture).</summary>
    public void RefreshPreview()
    {
        if (Canvas is not { } canvas) return;
        if (ActiveTool.Decal is { Picture: not null } decal && ActiveTool.ThisBrush && _previewAt is { } at)
            canvas.PreviewDecal(decal, at.Point, at.Normal, UpFor(at.Normal));
        else canvas.HidePreview();
    }

    /// <summary>The apply button: the decal goes on for good where its preview stands.</summary>
    public bool StampPreviewed()
    {
        if (Canvas is not { } canvas || ActiveTool.Decal is not { Picture: not null } decal || _previewAt is not { } at) return false;
        canvas.StampDecal(decal, at.Point, at.Normal, UpFor(at.Normal));
        return true;
    }

    /// <summary>Puts the decal tools' preview at a place on the body (the pointer does this as it moves).</summary>
    public void PlacePreview(BodyPoint at)
    {
        _previewAt = at;
        RefreshPreview();
    }

    private void EndStroke()
    {
        if (_stroking) Canvas?.EndStroke();
        _stroking = false;
        _lastStamp = null;
    }

    /// <summary>The body point under a screen position, or null when the pointer is off the body.</summary>
    public BodyPoint? PointerOnBody(Vector2 screen)
    {
        var world = GameObject.World;
        if (Camera.Main is not { } cam || SkinMakerManagerScript?.VehiclePaintsScript is not { } paints) return null;
        var (origin, direction) = cam.ScreenPointToRay(screen, world.Screen.Width, world.Screen.Height);
        MeshHit? best = null;
        foreach (var r in paints.VehicleRenderers)
        {
            if (r.Mesh is null || !r.GameObject.ActiveInHierarchy) continue;
            var hit = MeshRaycast.Cast(r.Mesh, r.Transform.LocalToWorldMatrix, origin, direction, 200f);
            if (hit is { } h && (best is null || h.Distance < best.Value.Distance)) best = h;
        }
        if (best is not { } b) return null;
        var root = paints.Transform.Root;
        return new BodyPoint(root.InverseTransformPoint(b.Point), Vector3.Normalize(Vector3.TransformNormal(b.Normal, root.WorldToLocalMatrix)));
    }

    /// <summary>
    /// Which way is up for a picture pressed on a surface facing <paramref name="normal"/>: the vehicle's up on its
    /// walls, so pictures stand upright however the camera looks; the camera's up on roofs and bonnets.
    /// </summary>
    private Vector3 UpFor(Vector3 normal) => MathF.Abs(normal.Y) < 0.7f ? Vector3.UnitY : CameraUp();

    private Vector3 CameraUp()
    {
        if (Camera.Main is not { } cam || SkinMakerManagerScript?.VehiclePaintsScript is not { } paints) return Vector3.UnitY;
        return Vector3.Normalize(Vector3.TransformNormal(cam.Transform.Up, paints.Transform.Root.WorldToLocalMatrix));
    }
}
