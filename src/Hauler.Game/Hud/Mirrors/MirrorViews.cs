using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Hauler.Game.Settings;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Hud.Mirrors;

/// <summary>
/// What the active truck's side mirrors show. Each mirror has a small camera at its glass that looks back the way
/// the glass reflects the driver's eye, so turning a mirror (the driver menu, the keypad) moves what it shows. In
/// the cab the pictures lie over the mirrors where the driver sees them; in the outside views a strip at the
/// screen's edge shows them, while reversing or always as the settings say. The cameras draw only while shown.
/// </summary>
public class MirrorViews : Component
{
    public VehiclesManager? VehiclesMangScript;

    /// <summary>One per mirror: left, right and, on cabs that have one, the wide-angle mirror (a wider lens).</summary>
    public List<Camera> MirrorCameras = new();

    /// <summary>The pictures over the cab's mirrors, one per camera.</summary>
    public List<UiImage> CabImages = new();

    /// <summary>The strip of the outside views, one picture per camera.</summary>
    public List<UiImage> StripImages = new();
    public GameObject? StripObj;

    /// <summary>Degrees the mirrors look outwards from straight back, and down.</summary>
    public float Outward = 3f;
    public float Down = 2f;

    /// <summary>The wide-angle mirror (the third) looks further out and down, at the ground beside the cab.</summary>
    public float WideOutward = 18f;
    public float WideDown = 16f;

    /// <summary>Where the glass is on a mirror object, in its own space (the head at the arm's end, its back face).</summary>
    public Vector3 GlassOffset = new(0.36f, -0.1f, -0.06f);

    /// <summary>The glass's height, m: how large a mirror's picture is drawn in the cab view.</summary>
    public float GlassHeight = 0.45f;

    /// <summary>Whether the mirrors are shown now: 0 none, 1 in the cab, 2 the strip.</summary>
    public int Showing { get; private set; }

    protected override void LateUpdate()
    {
        var m = VehiclesMangScript ?? VehiclesManager.instance;
        var mirrors = m is { TruckDriverIsInsideCab: true, ActiveTruckFuncScript: { } f } ? f.MySideMirrors : [];
        var truck = m?.ActiveTruckVCScript;
        var view = truck?.GetComponentInChildren<CameraSwitcher>()?.CurrentCamera;
        var inCab = view?.GetComponent<InCabCamera>() is not null;
        Showing = mirrors.Length == 0 || truck is null || view is null ? 0 : inCab ? 1 : StripWanted(truck) ? 2 : 0;
        StripObj?.SetActive(Showing == 2);
        for (var i = 0; i < MirrorCameras.Count; i++)
        {
            var mirror = i < mirrors.Length ? mirrors[i] : null;
            var on = Showing != 0 && mirror is not null && mirror.ActiveInHierarchy;
            if (on) Aim(MirrorCameras[i], mirror!, truck!, i);
            var cabImage = i < CabImages.Count ? CabImages[i] : null;
            var onScreen = on && Showing == 1 && cabImage is not null && PlaceOverMirror(cabImage, view!, mirror!);
            if (cabImage is not null && cabImage.GameObject.ActiveSelf != onScreen) cabImage.GameObject.SetActive(onScreen);
            if (i < StripImages.Count && StripImages[i].GameObject.ActiveSelf != (on && Showing == 2)) StripImages[i].GameObject.SetActive(on && Showing == 2);
            // A mirror nobody sees draws nothing.
            var draws = on && (Showing == 2 || onScreen);
            if (MirrorCameras[i].Enabled != draws) MirrorCameras[i].Enabled = draws;
        }
    }

    private bool StripWanted(VehicleController truck)
    {
        var mode = SettingKeys.MirrorStrip.Read(GameObject.World.Settings);
        var reversing = truck.Transmission is { CurrentGear: < 0 } || truck.Speed < -0.3f;
        return mode == 2 || (mode == 1 && reversing);
    }

    /// <summary>
    /// Puts the camera at the glass, looking back along the truck turned by twice the mirror's own turn (a mirror
    /// turned by an angle turns the reflection by twice that), outwards on its own side.
    /// </summary>
    public void Aim(Camera camera, GameObject mirror, VehicleController truck, int index)
    {
        var local = mirror.Transform.LocalEulerAngles;
        var turn = Engine.Core.EulerMath.Wrap180(local.Y);
        var tilt = Engine.Core.EulerMath.Wrap180(local.X);
        var side = truck.Transform.InverseTransformPoint(mirror.Transform.Position).X < 0f ? -1f : 1f;
        var wide = index >= 2;
        var yaw = 180f + 2f * turn - side * (wide ? WideOutward : Outward);
        var pitch = (wide ? WideDown : Down) - 2f * tilt;
        camera.Transform.Position = mirror.Transform.TransformPoint(GlassOffset);
        camera.Transform.Rotation = truck.Transform.Rotation * Deg(Vector3.UnitY, yaw) * Deg(Vector3.UnitX, pitch);
    }

    /// <summary>Sizes and places the picture over the mirror as the cab's camera sees it; false when it is out of sight.</summary>
    private bool PlaceOverMirror(UiImage image, Camera view, GameObject mirror)
    {
        if (image.Rect is not { } rect || image.GameObject.GetComponentInParent<Canvas>() is not { } canvas) return false;
        var screen = GameObject.World.Screen;
        var glass = mirror.Transform.TransformPoint(GlassOffset);
        var (at, inFront) = view.WorldToScreen(glass, screen.Width, screen.Height);
        if (!inFront) return false;
        var distance = Vector3.Distance(view.Transform.Position, glass);
        var glassHeight = GlassHeight * MathF.Abs(mirror.Transform.LossyScale.Y);
        var pixels = glassHeight / MathF.Max(0.1f, distance) / MathF.Tan(view.FieldOfView * MathF.PI / 360f) * screen.Height / 2f;
        if (at.X < -pixels || at.X > screen.Width + pixels || at.Y < -pixels || at.Y > screen.Height + pixels) return false;
        var scale = canvas.ScaleFactor;
        var aspect = image.Target is { Height: > 0 } t ? t.Width / (float)t.Height : 0.67f;
        var size = new Vector2(pixels * aspect * 0.93f, pixels) / scale;
        rect.Place(UiAnchor.TopLeft, at / scale - size / 2f, size);
        return true;
    }

    private static Quaternion Deg(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
}
