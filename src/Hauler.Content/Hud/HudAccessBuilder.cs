/*
 * Adapts a finished driving HUD to the player's screen and input. Build adds the scaling and
 * menu-clearance components to the canvas, gives the cab buttons state bars, then sets up the
 * sound captions and the list of touch-only controls. It reads the strip, menus and buttons that
 * other builders stored in the vehicles manager and its GUI, so it has to run after them; what is
 * missing there is skipped. The components it adds do the work afterwards, through the objects and
 * callbacks handed to them here.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Environment;
using Hauler.Game.Hud;
using Hauler.Game.Hud.Access;
using Hauler.Game.Hud.Captions;
using Hauler.Game.Hud.Touch;
using Hauler.Game.Scene;
using Hauler.Game.Traffic;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Sound;

namespace Hauler.Content.Hud;

/// <summary>
/// What makes the driving HUD fit every player: its size, state bars beside the cab buttons' colours, the sound
/// captions, the touch controls kept for touch screens, and the HUD's buttons kept off open menus. Built last, over
/// everything the scene's other builders put on the HUD.
/// </summary>
public static class HudAccessBuilder
{
    public static void Build(VehiclesManager m, Transform canvas)
    {
        var hud = canvas.GameObject;
        hud.AddComponent<HudScaler>();
        hud.AddComponent<MenuClearance>().HudCanvas = hud.GetComponent<Canvas>();
        // Without a GUI no button gets bars, though captions and touch handling are still set up.
        // The driver menu is not in this list, so its buttons have none. Inactive children are
        // included because the strip and the menus are hidden when they are built.
        if (m.OnScreenGUIScript is { } gui)
            foreach (var panel in (GameObject?[])[m.ButtonsControlsObj, gui.VehicleFunctionsMenu, gui.VehicleLightsMenu, gui.CameraOptionsMenu])
                if (panel is not null)
                    foreach (var button in panel.GetComponentsInChildren<UiSelectable>(includeInactive: true)) Mark(button);
        Captions(m, canvas);
        TouchOnly(m, canvas);
    }

    /// <summary>
    /// Gives a button three small bars of rising height, so its state can be read without telling
    /// colours apart. They start hidden and are listed from shortest to tallest for the StateMark
    /// to switch.
    /// </summary>
    private static void Mark(UiSelectable button)
    {
        var mark = button.GameObject.AddComponent<StateMark>();
        mark.Button = button;
        for (var i = 0; i < 3; i++)
        {
            var bar = UiBuilder.Image(button.Transform, "StateBar" + i, HudParts.Dark, 1f, new Vector2(5f, 8f + 4f * i));
            bar.Rect!.Pivot = UiAnchor.BottomLeft;
            // For i = 0, 1, 2 the bars stand at 6, 14 and 22 from the left with heights of 8, 12
            // and 16, each 5 wide, from one common base line.
            bar.Rect.Place(UiAnchor.BottomLeft, new Vector2(6f + 8f * i, -6f), new Vector2(5f, 8f + 4f * i));
            // The bars lie on top of the button and must not take its clicks.
            bar.RaycastTarget = false;
            bar.GameObject.SetActive(false);
            mark.Bars.Add(bar.GameObject);
        }
    }

    private static void Captions(VehiclesManager m, Transform canvas)
    {
        var world = canvas.GameObject.World;
        var panel = UiBuilder.Panel(canvas, "SoundCaptions", Color.FromBytes(0, 0, 0, 170));
        panel.Rect!.Place(UiAnchor.Bottom, new Vector2(0f, -210f), new Vector2(520f, 92f));
        panel.RaycastTarget = false;
        var lines = UiBuilder.Text(panel.Transform, "Lines", "", 20f, UiAlignment.MiddleCenter);
        lines.Rect!.Stretch(8f, 4f, 8f, 4f);
        lines.RaycastTarget = false;
        // The component goes on the canvas and not on the panel, so it stays active while the
        // panel is hidden for lack of a caption.
        var captions = canvas.GameObject.AddComponent<SoundCaptions>();
        (captions.Panel, captions.LinesText) = (panel.GameObject, lines);
        panel.GameObject.SetActive(false);
        // Handed over as a function: each call starts a new search, so sounds that appear after
        // the HUD was built can be found too.
        captions.Finder = () => Sounds(world);
    }

    /// <summary>Where the game's meaningful sounds are: horns, crossings, trains, thunder and the pumps.</summary>
    private static IEnumerable<CaptionedSound> Sounds(Engine.Hosting.GameWorld world)
    {
        // Runs lazily while the caller goes through the results. Objects whose sound is null are
        // left out, so a result has a source and a text key.
        foreach (var horn in world.FindAll<HornSound>())
            if (horn.Source is { } s) yield return new(s, "hud.caption.horn");
        foreach (var car in world.FindAll<AICarTrigger6>())
            if (car.HornSound is { } s) yield return new(s, "hud.caption.car_horn");
        foreach (var crossing in world.FindAll<MyTrainCrossing>())
            if (crossing.WarningSound is { } s) yield return new(s, "hud.caption.crossing_bells");
        // A train can give two results, one for running and one for its emergency brake, each
        // tested on its own.
        foreach (var train in world.FindAll<MyTrainScript>())
        {
            if (train.MovingSound is { } s) yield return new(s, "hud.caption.train");
            if (train.emergencyBrakeSound is { } b) yield return new(b, "hud.caption.train_brakes");
        }
        foreach (var rain in world.FindAll<RainManager>())
            if (rain.ThunderSound is { } s) yield return new(s, "hud.caption.thunder");
        // Pumps are also searched for among inactive objects, as the sound belongs to a menu that
        // may be hidden.
        foreach (var pump in world.FindAll<MyFuelPumpMenu>(includeInactive: true))
            if (pump.FillFuelSound is { } s) yield return new(s, "hud.caption.fuel_pump");
    }

    /// <summary>
    /// The walking sticks and the cab strip's driving buttons are for touch screens: a desktop player drives with
    /// keys, mouse or pad. The four menu buttons stay, and close up into one row when the others are away.
    /// </summary>
    private static void TouchOnly(VehiclesManager m, Transform canvas)
    {
        var touch = canvas.GameObject.AddComponent<TouchControls>();
        if (m.TruckDriver?.GetComponent<MyTruckDriver>()?.DriverJoysticksObj is { } sticks)
        {
            // A full-size holder takes over the sticks, and the holder is what gets listed, so
            // switching it leaves the sticks' own active state alone. Keeping the local position
            // lets them sit in the holder as they were laid out.
            var holder = UiBuilder.Rect(canvas, "TouchSticks").Stretch();
            sticks.Transform.SetParent(holder.Transform, worldPositionStays: false);
            touch.TouchOnly.Add(holder.GameObject);
        }
        // With no strip there is nothing to rearrange, so the Changed handler below is not
        // attached either.
        if (m.ButtonsControlsObj?.GetComponent<Engine.Ui.Layout.UiLayoutGroup>() is not { } strip) return;
        // Identifies the buttons that stay by their objects. Without a GUI the set is empty and
        // the whole strip counts as touch-only.
        var menuButtons = m.OnScreenGUIScript is { } gui
            ? new HashSet<GameObject?> { gui.VehicleFunctionsMenuButt?.GameObject, gui.VehicleLightsMenuButt?.GameObject, gui.DriverOptionsMenuButt?.GameObject, gui.CameraOptionsMenuButt?.GameObject }
            : [];
        // The empty gap cells are not in the set and so go along with the driving buttons; left
        // behind, they would push the menu buttons out of a single row.
        for (var i = 0; i < strip.Transform.ChildCount; i++)
            if (strip.Transform.GetChild(i).GameObject is var child && !menuButtons.Contains(child)) touch.TouchOnly.Add(child);
        var rect = strip.GetComponent<UiRect>()!;
        // Taken before the handler can change them, as these are the values it restores.
        var (columns, size) = (strip.Columns, rect.SizeDelta);
        touch.Changed += shown =>
        {
            strip.Columns = shown ? columns : 4;
            // For touch the strip returns to its stored size. Otherwise it shrinks to 4 * 104 =
            // 416 by 60, one row of four cells, still held in the bottom-right corner.
            rect.Place(UiAnchor.BottomRight, new Vector2(-16f, -16f), shown ? size : new Vector2(4 * 104f, 60f));
        };
    }
}
