using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Hud.Mirrors;
using Hauler.Game.Scene;

namespace Hauler.Content.Level1;

/// <summary>
/// The side mirrors' cameras and pictures. The pictures are small (the mirrors are) and the cameras see no further
/// than a mirror shows anything, so each mirror costs one small view with a short reach, and only while shown.
/// </summary>
public static class MirrorViewsBuilder
{
    public const int PictureWidth = 120;
    public const int PictureHeight = 180;

    /// <summary>Metres a mirror's camera sees.</summary>
    public const float Reach = 120f;

    public static MirrorViews Build(VehiclesManager m, Transform canvas)
    {
        var world = m.GameObject.World;
        var holder = new GameObject("MirrorViews", world);
        var views = holder.AddComponent<MirrorViews>();
        views.VehiclesMangScript = m;
        // Under everything else on the HUD: the cab's pictures are part of the view, not of the menus.
        var cabLayer = UiBuilder.Rect(canvas, "CabMirrors").Stretch();
        cabLayer.Transform.SiblingIndex = 0;
        var strip = UiBuilder.Rect(canvas, "MirrorStrip");
        strip.Place(UiAnchor.BottomLeft, new Vector2(16f, -64f), new Vector2(3f * 132f + 24f, 198f));
        views.StripObj = strip.GameObject;
        string[] names = ["Left", "Right", "Wide"];
        for (var i = 0; i < names.Length; i++)
        {
            var camera = new GameObject("MirrorCamera" + names[i], world).AddComponent<Camera>();
            var wide = i == 2;
            camera.Target = new RenderTarget(PictureWidth, wide ? PictureHeight / 2 : PictureHeight, "mirror " + names[i].ToLowerInvariant());
            camera.FieldOfView = wide ? 40f : 32f;
            camera.NearClip = 0.3f;
            camera.FarClip = Reach;
            camera.Enabled = false;
            views.MirrorCameras.Add(camera);
            views.CabImages.Add(Picture(cabLayer.Transform, "Cab" + names[i], camera.Target));
            var framed = Picture(strip.Transform, "Strip" + names[i], camera.Target);
            framed.Rect!.Place(UiAnchor.TopLeft, new Vector2(i * 144f, wide ? 99f : 0f), new Vector2(132f, wide ? 99f : 198f));
            framed.CornerRadius = 8f;
            views.StripImages.Add(framed);
        }
        strip.GameObject.SetActive(false);
        return views;
    }

    private static UiImage Picture(Transform parent, string name, RenderTarget target)
    {
        var image = UiBuilder.Image(parent, name, Color.White);
        image.Target = target;
        // A mirror shows the camera's picture the wrong way round.
        image.UvRect = new Vector4(1f, 0f, 0f, 1f);
        image.RaycastTarget = false;
        image.GameObject.SetActive(false);
        return image;
    }
}
