/*
 * Assembles the map and route interface for the driving scene and hands its pieces to one
 * MyNavigationManager. Build creates the manager first, because the helpers write their results
 * straight into its fields: Icons marks world objects, SmallWindow and LargeWindow make the two
 * map windows, and both windows draw through View. The windows and the confirmation box are left
 * switched off, and their references go to the manager. Texts come from the world's text table by
 * key.
 */
using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Navigation;
using Hauler.Game.Scene;

namespace Hauler.Content.Navigation;

/// <summary>
/// The driving scene's navigation: the manager following the job's tasks, the round map window in the corner, the
/// full-screen map with its buttons and the confirmation, and the icons for the yard, the pumps, the office and
/// the towns.
/// </summary>
public static class NavigationBuilder
{
    private static readonly Color YardColor = Color.FromBytes(67, 160, 71);
    private static readonly Color PumpColor = Color.FromBytes(251, 140, 0);
    private static readonly Color OfficeColor = Color.FromBytes(142, 36, 170);
    private static readonly Color TownColor = Color.FromBytes(84, 110, 122);
    private static readonly Color FlagColor = Color.FromBytes(229, 57, 53);

    /// <summary>
    /// Needs a canvas that already stands in a world, since the manager and the scenery loops are
    /// created in that same world. The manager's driver, graph and map range are set before the
    /// windows are made, so the views are bound to a manager that already has them.
    /// </summary>
    public static MyNavigationManager Build(VehiclesManager m, WorldLayout layout, Transform canvas)
    {
        var world = canvas.GameObject.World;
        var obj = new GameObject("NavigationManager", world);
        var nav = obj.AddComponent<MyNavigationManager>();
        nav.playerDriver = m.TruckDriver;
        nav.vehiclesManager = m;
        nav.miniMapRoutesScript.Graph = layout.Graph;
        // The layout gives half the map's side, so a half size of 1000 lets the camera span 2000
        // metres, the full width.
        nav.miniMapCameraScript.MaxMetresAcross = layout.MapHalfSize * 2f;
        Icons(nav, layout);

        var small = SmallWindow(canvas, nav, layout);
        nav.mySmallNavigationWindow = small.GameObject;
        // A child of the small window, so it is hidden and shown together with it.
        nav.showFullScreenMapButton = UiBuilder.Button(small, "OpenMap", T(canvas, "nav.open_map"), UiBuilder.Theme(canvas).Control);
        // Positive y runs downwards, as in the side column, so this hangs the button below the
        // round map instead of over it.
        nav.showFullScreenMapButton.Rect!.Place(UiAnchor.Bottom, new Vector2(0f, 42f), new Vector2(110f, 36f));
        LargeWindow(canvas, nav, layout);
        var keys = obj.AddComponent<NavigationKeys>();
        keys.Manager = nav;
        SceneryLoopsBuilder.Build(world);
        return nav;
    }

    /// <summary>
    /// Marks the places on the map by adding a MiniMapItem to the world objects themselves. A
    /// layout without a yard leaves homeYardLocationPoint unset, and one without an office simply
    /// gets no office icon.
    /// </summary>
    private static void Icons(MyNavigationManager nav, WorldLayout layout)
    {
        if (layout.HomeYardPoint is { } yard) nav.homeYardLocationPoint = Destination(nav, yard, "nav.icon.yard", YardColor);
        foreach (var pump in layout.FuelPumps) nav.AllFuelPumpsLocationPoints.Add(Destination(nav, pump, "nav.icon.pump", PumpColor));
        // Item and not Destination: the office gets an icon but not the destination tag.
        if (layout.JobsOffice is { } office) Item(nav, office, "nav.icon.office", OfficeColor);
        // Towns without task points are skipped, as the mean below would divide by zero.
        foreach (var town in layout.TaskPoints.Where(t => t.Count > 0))
        {
            // The mean of the town's task points: (0, 0, 0) and (100, 0, 40) give (50, 0, 20). No
            // existing object stands there, so an empty one is made to carry the icon.
            var centre = town.Aggregate(Vector3.Zero, (s, p) => s + p.Transform.Position) / town.Count;
            var mark = new GameObject("Town mark", layout.GameObject.World);
            mark.Transform.Position = centre;
            Destination(nav, mark, "nav.icon.town", TownColor);
        }
        // The flag gets its icon like the other places, but starts switched off and without a
        // position; the manager receives it through taskDestFlag.
        var flag = new GameObject("TaskDestFlag", layout.GameObject.World);
        flag.SetActive(false);
        nav.taskDestFlag = flag;
        Item(nav, flag, "nav.icon.flag", FlagColor);
    }

    /// <summary>
    /// Adds the icon and also overwrites the object's tag with the destination tag. Returns the
    /// object so that the caller can store it in the same expression.
    /// </summary>
    private static GameObject Destination(MyNavigationManager nav, GameObject at, string label, Color color)
    {
        at.Tag = MiniMapItem.DestinationTag;
        Item(nav, at, label, color);
        return at;
    }

    /// <summary>
    /// Stores the label as a text key, not as translated text. Call it once per object: a second
    /// call would add a second component and a second entry in the resize list.
    /// </summary>
    private static void Item(MyNavigationManager nav, GameObject at, string label, Color color)
    {
        var item = at.AddComponent<MiniMapItem>();
        item.LabelKey = label;
        item.Color = color;
        nav.allMinimapIconsToChangeSize.Add(item);
    }

    private static Transform SmallWindow(Transform canvas, MyNavigationManager nav, WorldLayout layout)
    {
        var root = UiBuilder.Rect(canvas, "SmallNavigationWindow");
        root.Place(UiAnchor.TopRight, new Vector2(-20f, 176f), new Vector2(180f, 180f));
        // The rim reaches 6 units past the 180 window on each side, making it 192 across; a corner
        // radius of 96, half of that, turns it into a circle.
        var rim = UiBuilder.Image(root.Transform, "Rim", Color.FromBytes(20, 24, 30, 220), 96f);
        rim.Rect!.Stretch(-6f, -6f, -6f, -6f);
        View(root.Transform, "SmallMap", nav, layout, round: true).Rect!.Stretch();
        root.GameObject.SetActive(false);
        return root.Transform;
    }

    /// <summary>
    /// Lays out the full-screen map with a column of controls at its right. The manager must exist
    /// already, because its methods are hooked to the menus and its fields receive the controls.
    /// </summary>
    private static void LargeWindow(Transform canvas, MyNavigationManager nav, WorldLayout layout)
    {
        var theme = UiBuilder.Theme(canvas);
        // Full opacity keeps the driving scene from showing through behind the map.
        var panel = UiBuilder.Panel(canvas, "LargeNavigationWindow", theme.Panel with { A = 1f });
        panel.Rect!.Stretch();
        var menu = panel.GameObject.AddComponent<UiMenu>();
        // Closing through the menu goes by way of the manager, so its own state follows the
        // window.
        menu.Closed += nav.HideFullScreenNavigation;
        var view = View(panel.Transform, "FullMap", nav, layout, round: false);
        // The 300 on the right is the side column's 268 plus a 16 margin on either side of it.
        view.Rect!.Stretch(16f, 16f, 300f, 16f);
        view.GameObject.AddComponent<FullMapInput>().View = view.GetComponent<MiniMapView>();

        var side = UiBuilder.Rect(panel.Transform, "Side");
        side.Place(UiAnchor.TopRight, new Vector2(-16f, 16f), new Vector2(268f, 560f));
        var title = UiBuilder.Text(side.Transform, "Title", T(canvas, "nav.title"), 30f, UiAlignment.MiddleCenter);
        title.Rect!.Place(UiAnchor.Top, Vector2.Zero, new Vector2(268f, 44f));
        nav.currDestDistText = UiBuilder.Text(side.Transform, "Distance", "", 28f, UiAlignment.MiddleCenter);
        nav.currDestDistText.Rect!.Place(UiAnchor.Top, new Vector2(0f, 48f), new Vector2(268f, 40f));
        nav.noRoadRouteText = UiBuilder.Text(side.Transform, "NoRoadRoute", T(canvas, "nav.no_road_route"), 20f, UiAlignment.MiddleCenter);
        nav.noRoadRouteText.Color = Color.FromBytes(255, 138, 128);
        nav.noRoadRouteText.Rect!.Place(UiAnchor.Top, new Vector2(0f, 88f), new Vector2(268f, 30f));
        nav.noRoadRouteText.GameObject.SetActive(false);
        // Running top edge for the buttons. Five steps of 60 take it from 130 to 430, so the hint
        // starts at 438 and ends at 528, inside the 560 column.
        var y = 130f;
        nav.goToHomeYardButton = SideButton(side.Transform, "HomeYard", "nav.home_yard", ref y);
        nav.goToNearestFuelPumpButton = SideButton(side.Transform, "NearestPump", "nav.nearest_pump", ref y);
        nav.savedActiveJobDestButton = SideButton(side.Transform, "BackToJob", "nav.back_to_job", ref y);
        nav.clearCurrYardOrFuelPumpRouteButton = SideButton(side.Transform, "ClearRoute", "nav.clear", ref y);
        nav.closeFullScreenMapButton = SideButton(side.Transform, "CloseMap", "nav.close", ref y);
        var hint = UiBuilder.Text(side.Transform, "Hint", T(canvas, "nav.hint"), 18f, UiAlignment.UpperCenter);
        hint.Color = theme.TextMuted;
        hint.Rect!.Place(UiAnchor.Top, new Vector2(0f, y + 8f), new Vector2(260f, 90f));

        nav.confirmNewDestMsg = Confirmation(panel.Transform, nav);
        nav.myLargeNavigationWindow = panel.GameObject;
        // Despite the field's name, this is the interface object that shows the map, not a camera.
        nav.myFullScreenMinimapCamera = view.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the question box inside the large window, so hiding that window hides the question
    /// too.
    /// </summary>
    private static GameObject Confirmation(Transform parent, MyNavigationManager nav)
    {
        var theme = UiBuilder.Theme(parent);
        var box = UiBuilder.Image(parent, "ConfirmNewDestMsg", theme.PanelLight, theme.CornerRadius);
        // Shifted left by half of the 300 kept for the side column, which puts the box roughly
        // over the middle of the map.
        box.Rect!.Place(UiAnchor.Center, new Vector2(-150f, 0f), new Vector2(420f, 170f));
        var menu = box.GameObject.AddComponent<UiMenu>();
        // Dismissing the box through its menu counts as a cancel.
        menu.Closed += nav.CancelNewFuelPumpOrYardDestinationSetup;
        var text = UiBuilder.Text(box.Transform, "Question", T(parent, "nav.confirm"), 24f, UiAlignment.MiddleCenter);
        // The bottom 70 stays free for the buttons, which are 48 high and raised by 16.
        text.Rect!.Stretch(16f, 12f, 16f, 70f);
        nav.conNewdestMsgOKButt = UiBuilder.Button(box.Transform, "OK", T(parent, "nav.ok"), theme.Accent);
        nav.conNewdestMsgOKButt.Rect!.Place(UiAnchor.Bottom, new Vector2(-90f, -16f), new Vector2(160f, 48f));
        nav.conNewdestMsgCancelButt = UiBuilder.Button(box.Transform, "Cancel", T(parent, "nav.cancel"), theme.Control);
        nav.conNewdestMsgCancelButt.Rect!.Place(UiAnchor.Bottom, new Vector2(90f, -16f), new Vector2(160f, 48f));
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>
    /// Places one button at y and moves y on by 60, leaving a gap of 8 under its 52 height. The
    /// order of the calls is therefore the order on screen.
    /// </summary>
    private static UiButton SideButton(Transform side, string name, string key, ref float y)
    {
        var b = UiBuilder.Button(side, name, T(side, key), UiBuilder.Theme(side).Control);
        b.Rect!.Place(UiAnchor.Top, new Vector2(0f, y), new Vector2(260f, 52f));
        y += 60f;
        return b;
    }

    /// <summary>
    /// Makes one map view for either window. The radius of 90 is half the small window's 180, so
    /// the round view is a full circle; the large one keeps square corners.
    /// </summary>
    private static UiImage View(Transform parent, string name, MyNavigationManager nav, WorldLayout layout, bool round)
    {
        var image = UiBuilder.Image(parent, name, Color.White, round ? 90f : 0f);
        image.Texture = layout.MapTexture;
        var clip = image.Rect!;
        // Cuts routes, icons and markers off at the view's edge when they lie outside the visible
        // part.
        clip.ClipChildren = true;
        var view = image.GameObject.AddComponent<MiniMapView>();
        view.Manager = nav;
        view.MapImage = image;
        view.Round = round;
        view.WorldHalfSize = layout.MapHalfSize;
        // Routes and icons get separate layers, with the routes created first.
        view.RouteLayer = UiBuilder.Rect(image.Transform, "Route").Stretch().Transform;
        view.IconLayer = UiBuilder.Rect(image.Transform, "Icons").Stretch().Transform;
        var pointer = UiBuilder.Image(image.Transform, "DirectionPointer", FlagColor, 12f, new Vector2(24f, 24f));
        // The markers take no part in pointer hits, so a click on one can reach the map beneath.
        pointer.RaycastTarget = false;
        var ring = UiBuilder.Image(pointer.Transform, "Ring", Color.White, 6f, new Vector2(10f, 10f));
        ring.RaycastTarget = false;
        view.Pointer = pointer.GameObject.AddComponent<DirectionPointer>();
        view.Pointer.PointerArrow = pointer.Rect;
        view.Pointer.ThisTransform = pointer.Transform;
        // A sibling of the player dot, not its child, so the view can place the two separately.
        var heading = UiBuilder.Image(image.Transform, "PlayerHeading", Color.White, 5f, new Vector2(10f, 10f));
        heading.RaycastTarget = false;
        var player = UiBuilder.Image(image.Transform, "Player", Color.FromBytes(33, 150, 243), 9f, new Vector2(18f, 18f));
        player.RaycastTarget = false;
        UiBuilder.Image(player.Transform, "Core", Color.White, 4f, new Vector2(8f, 8f)).RaycastTarget = false;
        view.PlayerMarker = player.Rect;
        view.PlayerHeading = heading.Rect;
        return image;
    }

    /// <summary>
    /// Looks the text up once, while building; the controls keep the resulting string.
    /// </summary>
    private static string T(Transform at, string key) => at.GameObject.World.Texts.Get(key);
}
