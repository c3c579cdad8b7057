/*
 * Puts a trigger box beside the jobs office and a hidden button on the canvas, then hands the
 * button to a GarageOffice component on the door, whose OpenCustomization runs on a click. A
 * layout without a jobs office gets neither.
 */
using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Ui;
using Hauler.Game.Customization;
using Hauler.Game.Scene;

namespace Hauler.Content.Customization;

/// <summary>The garage office's door: the left end of the yard office's front, beside the jobs office's.</summary>
public static class GarageOfficeBuilder
{
    public static void Build(VehiclesManager m, WorldLayout layout, Transform canvas)
    {
        if (layout.JobsOffice is not { } jobs) return;
        var world = m.GameObject.World;
        var door = new GameObject("GarageOffice", world);
        // The offset is in the jobs office's own space, so the door follows its position and
        // rotation. At 1.5 up, the 3 high box reaches from that office's base level to 3 above it.
        door.Transform.SetPositionAndRotation(jobs.Transform.TransformPoint(new Vector3(-7.5f, 1.5f, 0f)), jobs.Transform.Rotation);
        var box = door.AddComponent<BoxCollider>();
        box.Size = new Vector3(5f, 3f, 4f);
        box.IsTrigger = true;

        var button = UiBuilder.Button(canvas, "OpenShopButton", world.Texts.Get("shop.office"), UiBuilder.Theme(canvas).Accent);
        button.Rect!.Place(UiAnchor.Bottom, new Vector2(0f, -120f), new Vector2(300f, 60f));
        button.GameObject.SetActive(false);
        var office = door.AddComponent<GarageOffice>();
        office.OpenShopButtonObj = button.GameObject;
        office.VehiclesMangScript = m;
        button.Click += office.OpenCustomization;
    }
}
