/*
 * Holds a static InputAction for each control, built by InputAction.Axis for graded or signed
 * values and by InputAction.Button for presses. Each takes an id, a group and default bindings
 * made by the imported Of, whose second argument scales the input, so A at -1 and D at the default
 * pull one axis opposite ways. The table does not decide between actions that share a key; the
 * code that reads them has to know which situation applies. All and Groups fix the listing order
 * and need a new entry whenever an action or group is added.
 */
using Hauler.Engine.Input;
using static Hauler.Engine.Input.InputBinding;

namespace Hauler.Engine.Controls;

/// <summary>
/// The game's table of controls: every action a player can take and its default keyboard, mouse and gamepad
/// bindings. Each world reads it through <see cref="Hosting.GameWorld.Controls"/>; the F1 overlay, the README's
/// table (<c>--print-controls</c>) and every key check of the game and the test track come from here.
/// The same key may serve two actions that never meet (E gets in on foot and shifts up in the cab).
/// </summary>
public static class GameControls
{
    /// <summary>
    /// The group names also start the action ids, as in "foot.get_in", so renaming a group means
    /// changing its constant and those id strings together to keep them alike.
    /// </summary>
    public const string Foot = "foot";
    public const string Drive = "drive";
    public const string Gears = "gears";
    public const string Lights = "lights";
    public const string Cab = "cab";
    public const string Seat = "seat";
    public const string Game = "game";
    public const string Music = "music";
    public const string Pump = "pump";
    public const string Showroom = "showroom";

    // ---- on foot ----
    public static readonly InputAction WalkSideways = InputAction.Axis("foot.walk_x", Foot,
        Of(Key.A, -1f), Of(Key.D), Of(GamepadAxis.LeftX));

    /// <summary>The left and right arrows turn the driver on foot (A and D step sideways).</summary>
    public static readonly InputAction Turn = InputAction.Axis("foot.turn", Foot, Of(Key.Left, -1f), Of(Key.Right));
    /// <summary>
    /// The stick's Y axis is scaled by -1 so that a raw reading of -1 comes out as +1, the sign W
    /// and the up arrow give.
    /// </summary>
    public static readonly InputAction WalkForward = InputAction.Axis("foot.walk_y", Foot,
        Of(Key.W), Of(Key.S, -1f), Of(Key.Up), Of(Key.Down, -1f), Of(GamepadAxis.LeftY, -1f));
    /// <summary>
    /// Has no keys of its own: the left and right arrows feed Turn instead, so code that wants both
    /// ways of turning on foot has to read both axes.
    /// </summary>
    public static readonly InputAction LookSideways = InputAction.Axis("foot.look_x", Foot, Of(MouseMotion.X), Of(GamepadAxis.RightX));
    /// <summary>
    /// Mouse and stick are both flipped, since screen Y grows downwards: moving the mouse up gives
    /// a negative raw value and so a positive look.
    /// </summary>
    public static readonly InputAction LookUp = InputAction.Axis("foot.look_y", Foot, Of(MouseMotion.Y, -1f), Of(GamepadAxis.RightY, -1f));

    /// <summary>Held, the mouse looks around (on foot and in the cab) instead of pointing.</summary>
    public static readonly InputAction MouseLook = InputAction.Button("foot.mouse_look", Foot, Of(MouseButton.Right));
    /// <summary>
    /// Getting out is a separate action on F and d-pad up, so the press of E or A that gets the
    /// driver in does not match GetOut as well.
    /// </summary>
    public static readonly InputAction GetIn = InputAction.Button("foot.get_in", Foot, Of(Key.E), Of(GamepadButton.A));

    /// <summary>Held, the driver runs.</summary>
    public static readonly InputAction Run = InputAction.Button("foot.run", Foot, Of(Key.LeftShift), Of(Key.RightShift));
    public static readonly InputAction JobsOffice = InputAction.Button("foot.jobs_office", Foot, Of(Key.J), Of(GamepadButton.Y));
    /// <summary>
    /// G and gamepad X mean Cruise and HandBrake in the cab, so this may be acted on only while the
    /// driver is on foot.
    /// </summary>
    public static readonly InputAction GarageOffice = InputAction.Button("foot.garage_office", Foot, Of(Key.G), Of(GamepadButton.X));

    // ---- driving ----
    public static readonly InputAction Throttle = InputAction.Axis("drive.throttle", Drive, Of(Key.W), Of(Key.Up), Of(GamepadAxis.RightTrigger));
    /// <summary>
    /// A separate axis from Throttle, not its negative half as S is in WalkForward, so both pedals
    /// can be pressed at once and each keeps its own strength from its trigger.
    /// </summary>
    public static readonly InputAction Brake = InputAction.Axis("drive.brake", Drive, Of(Key.S), Of(Key.Down), Of(GamepadAxis.LeftTrigger));
    /// <summary>
    /// In the cab A and D do the same as the arrows, while on foot the two pairs are split between
    /// WalkSideways and Turn.
    /// </summary>
    public static readonly InputAction Steer = InputAction.Axis("drive.steer", Drive,
        Of(Key.A, -1f), Of(Key.D), Of(Key.Left, -1f), Of(Key.Right), Of(GamepadAxis.LeftX));
    public static readonly InputAction HandBrake = InputAction.Button("drive.hand_brake", Drive, Of(Key.Space), Of(GamepadButton.X));
    public static readonly InputAction Engine = InputAction.Button("drive.engine", Drive, Of(Key.I), Of(GamepadButton.Back));
    public static readonly InputAction Cruise = InputAction.Button("drive.cruise", Drive, Of(Key.G), Of(GamepadButton.DPadRight));
    public static readonly InputAction EngineBrake = InputAction.Button("drive.engine_brake", Drive, Of(Key.B), Of(GamepadButton.RightStick));
    public static readonly InputAction Horn = InputAction.Button("drive.horn", Drive, Of(Key.H), Of(GamepadButton.B));
    public static readonly InputAction Camera = InputAction.Button("drive.camera", Drive, Of(Key.V), Of(GamepadButton.Y));
    /// <summary>
    /// Gamepad A also stands for GetIn, PumpFill, PumpWatchAdvert and JobCompletedClose, and R
    /// zooms in the showroom. Before binding more to either, check which of these can be live
    /// together.
    /// </summary>
    public static readonly InputAction Couple = InputAction.Button("drive.couple", Drive, Of(Key.R), Of(GamepadButton.A));
    public static readonly InputAction GetOut = InputAction.Button("drive.get_out", Drive, Of(Key.F), Of(GamepadButton.DPadUp));

    public static readonly InputAction Report = InputAction.Button("drive.report", Drive, Of(Key.F2));

    // ---- gears ----
    public static readonly InputAction ShiftUp = InputAction.Button("gears.up", Gears, Of(Key.E), Of(GamepadButton.RightBumper));
    public static readonly InputAction ShiftDown = InputAction.Button("gears.down", Gears, Of(Key.Q), Of(GamepadButton.LeftBumper));
    public static readonly InputAction Neutral = InputAction.Button("gears.neutral", Gears, Of(Key.N), Of(GamepadButton.DPadDown));

    // ---- lights ----
    public static readonly InputAction LowBeam = InputAction.Button("lights.low_beam", Lights, Of(Key.L), Of(GamepadButton.DPadLeft));
    /// <summary>
    /// Keyboard only, like the lights below it. While driving, the pad's face buttons, bumpers,
    /// stick clicks, d-pad, Back and Start are already taken by LowBeam and by the drive, gears and
    /// game groups, so a new pad binding here would double one of them.
    /// </summary>
    public static readonly InputAction HighBeam = InputAction.Button("lights.high_beam", Lights, Of(Key.K));
    public static readonly InputAction LeftBlinker = InputAction.Button("lights.left_blinker", Lights, Of(Key.Z));
    public static readonly InputAction RightBlinker = InputAction.Button("lights.right_blinker", Lights, Of(Key.C));
    public static readonly InputAction Hazards = InputAction.Button("lights.hazards", Lights, Of(Key.X));
    /// <summary>
    /// The lights take digits 6 to 8 while the cab switches hold 1 to 5 and 9, which leaves only 0
    /// unused on the digit row.
    /// </summary>
    public static readonly InputAction FogLights = InputAction.Button("lights.fog", Lights, Of(Key.Alpha6));
    public static readonly InputAction Beacons = InputAction.Button("lights.beacons", Lights, Of(Key.Alpha7));
    public static readonly InputAction CabLights = InputAction.Button("lights.cab", Lights, Of(Key.Alpha8));

    // ---- cab switches ----
    public static readonly InputAction Abs = InputAction.Button("cab.abs", Cab, Of(Key.Alpha1));
    /// <summary>
    /// Digits 1 and 2 are also the pump's two price choices, so these switches and the pump's
    /// actions must not be read for the same press, or one key would do both.
    /// </summary>
    public static readonly InputAction Tcs = InputAction.Button("cab.tcs", Cab, Of(Key.Alpha2));
    public static readonly InputAction DiffLock = InputAction.Button("cab.diff_lock", Cab, Of(Key.Alpha3));
    public static readonly InputAction TagAxle = InputAction.Button("cab.tag_axle", Cab, Of(Key.Alpha4));
    public static readonly InputAction Wipers = InputAction.Button("cab.wipers", Cab, Of(Key.Alpha5));
    public static readonly InputAction NextMirror = InputAction.Button("cab.next_mirror", Cab, Of(Key.Alpha9));
    /// <summary>
    /// The mirror is aimed with the keypad's 8, 2, 4 and 6 because the arrow keys already steer,
    /// accelerate and brake in the cab.
    /// </summary>
    public static readonly InputAction MirrorUp = InputAction.Button("cab.mirror_up", Cab, Of(Key.Keypad8));
    public static readonly InputAction MirrorDown = InputAction.Button("cab.mirror_down", Cab, Of(Key.Keypad2));
    public static readonly InputAction MirrorLeft = InputAction.Button("cab.mirror_left", Cab, Of(Key.Keypad4));
    public static readonly InputAction MirrorRight = InputAction.Button("cab.mirror_right", Cab, Of(Key.Keypad6));
    public static readonly InputAction WindowUp = InputAction.Button("cab.window_up", Cab, Of(Key.PageUp));
    public static readonly InputAction WindowDown = InputAction.Button("cab.window_down", Cab, Of(Key.PageDown));

    /// <summary>Leans the driver's head towards the left (-1) or right (+1) window.</summary>
    public static readonly InputAction Lean = InputAction.Axis("cab.lean", Cab, Of(Key.LeftBracket, -1f), Of(Key.RightBracket));

    /// <summary>
    /// The four cab menus sit on F5 to F8; F1, F2, F11 and F12 belong to Help, Report, Fullscreen
    /// and Screenshot.
    /// </summary>
    public static readonly InputAction CabFunctionsMenu = InputAction.Button("cab.functions_menu", Cab, Of(Key.F5));
    public static readonly InputAction CabLightsMenu = InputAction.Button("cab.lights_menu", Cab, Of(Key.F6));
    public static readonly InputAction CabDriverMenu = InputAction.Button("cab.driver_menu", Cab, Of(Key.F7));
    public static readonly InputAction CabCamerasMenu = InputAction.Button("cab.cameras_menu", Cab, Of(Key.F8));

    // ---- seat ----
    public static readonly InputAction SeatUp = InputAction.Button("seat.up", Seat, Of(Key.Home));
    public static readonly InputAction SeatDown = InputAction.Button("seat.down", Seat, Of(Key.End));
    public static readonly InputAction SeatForward = InputAction.Button("seat.forward", Seat, Of(Key.Insert));
    public static readonly InputAction SeatBack = InputAction.Button("seat.back", Seat, Of(Key.Delete));

    // ---- the game ----
    public static readonly InputAction Pause = InputAction.Button("game.pause", Game, Of(Key.Escape), Of(GamepadButton.Start));
    public static readonly InputAction Help = InputAction.Button("game.help", Game, Of(Key.F1));
    public static readonly InputAction Fullscreen = InputAction.Button("game.fullscreen", Game, Of(Key.F11));
    public static readonly InputAction Map = InputAction.Button("game.map", Game, Of(Key.M), Of(GamepadButton.LeftStick));
    /// <summary>
    /// Zooming in is bound to the Equals key, which carries the plus sign on a US layout, so no
    /// Shift is needed. The right stick is flipped so that pushing it up has the same sign.
    /// </summary>
    public static readonly InputAction MapZoom = InputAction.Axis("game.map_zoom", Game,
        Of(Key.Equals), Of(Key.Minus, -1f), Of(Key.KeypadPlus), Of(Key.KeypadMinus, -1f), Of(GamepadAxis.RightY, -1f));
    /// <summary>
    /// The left stick also walks and steers, so code that pans the map has to keep the same
    /// deflection from moving the driver or the truck.
    /// </summary>
    public static readonly InputAction MapPanX = InputAction.Axis("game.map_pan_x", Game, Of(GamepadAxis.LeftX));
    public static readonly InputAction MapPanY = InputAction.Axis("game.map_pan_y", Game, Of(GamepadAxis.LeftY, -1f));
    public static readonly InputAction Screenshot = InputAction.Button("game.screenshot", Game, Of(Key.F12));
    /// <summary>
    /// The wheel is bound only here; MapZoom has no wheel binding, so a map that should follow the
    /// wheel must read this action too.
    /// </summary>
    public static readonly InputAction CameraZoom = InputAction.Axis("game.camera_zoom", Game, Of(MouseMotion.Wheel));

    // ---- music player ----
    public static readonly InputAction MusicPanel = InputAction.Button("music.panel", Music, Of(Key.U));
    public static readonly InputAction MusicPlayPause = InputAction.Button("music.play_pause", Music, Of(Key.P));
    public static readonly InputAction MusicNext = InputAction.Button("music.next", Music, Of(Key.Period));
    public static readonly InputAction MusicPrevious = InputAction.Button("music.previous", Music, Of(Key.Comma));

    // ---- at a truck's fuel tank ----
    public static readonly InputAction PumpNormalPrice = InputAction.Button("pump.normal_price", Pump, Of(Key.Alpha1), Of(GamepadButton.X));
    public static readonly InputAction PumpFreeFuel = InputAction.Button("pump.free_fuel", Pump, Of(Key.Alpha2), Of(GamepadButton.Y));
    /// <summary>
    /// Filling and watching the advert have different keys, Space and Enter, but share gamepad A.
    /// The pump's code has to tell by its own state which of the two a press of A means.
    /// </summary>
    public static readonly InputAction PumpFill = InputAction.Button("pump.fill", Pump, Of(Key.Space), Of(GamepadButton.A));
    public static readonly InputAction PumpWatchAdvert = InputAction.Button("pump.watch_advert", Pump, Of(Key.Enter), Of(GamepadButton.A));
    // ---- in the showroom (the arrows and the d-pad stay the menu's) ----
    public static readonly InputAction OrbitSideways = InputAction.Axis("showroom.orbit_x", Showroom, Of(Key.A, -1f), Of(Key.D), Of(GamepadAxis.RightX));
    /// <summary>
    /// Uses W and S without the arrows, unlike WalkForward, because the arrows move through the
    /// showroom's menu and would otherwise orbit the view at the same time.
    /// </summary>
    public static readonly InputAction OrbitUp = InputAction.Axis("showroom.orbit_y", Showroom, Of(Key.W), Of(Key.S, -1f), Of(GamepadAxis.RightY, -1f));
    /// <summary>
    /// Here the two triggers are opposite ends of one axis, where driving reads them as separate
    /// pedals: the right trigger and R give plus, the left trigger and F give minus.
    /// </summary>
    public static readonly InputAction OrbitZoom = InputAction.Axis("showroom.zoom", Showroom,
        Of(Key.R), Of(Key.F, -1f), Of(GamepadAxis.RightTrigger), Of(GamepadAxis.LeftTrigger, -1f));
    public static readonly InputAction PaintStroke = InputAction.Button("showroom.paint", Showroom, Of(MouseButton.Left));
    /// <summary>
    /// Plain Z, with no modifier key in the binding; the same key is LeftBlinker in the cab.
    /// </summary>
    public static readonly InputAction PaintUndo = InputAction.Button("showroom.paint_undo", Showroom, Of(Key.Z));
    /// <summary>
    /// The group argument, not the place in the source, puts an action in its group: this one
    /// stands among the showroom's but is listed with the pump's.
    /// </summary>
    public static readonly InputAction PumpDeclineAdvert = InputAction.Button("pump.decline_advert", Pump, Of(Key.Backspace), Of(GamepadButton.B));
    /// <summary>
    /// Static fields are initialised in textual order, so each action has to be declared above All.
    /// One declared below it would still be null when the list is built, and All would keep that
    /// null.
    /// </summary>
    public static readonly InputAction JobCompletedClose = InputAction.Button("game.job_completed_close", Game, Of(Key.Enter), Of(GamepadButton.A));

    /// <summary>The table in the order the overlay and the README list it.</summary>
    public static readonly IReadOnlyList<InputAction> All =
    [
        WalkForward, WalkSideways, Turn, LookSideways, LookUp, MouseLook, GetIn, Run, JobsOffice, GarageOffice,
        Throttle, Brake, Steer, HandBrake, Engine, Cruise, EngineBrake, Horn, Camera, Couple, GetOut, Report,
        ShiftUp, ShiftDown, Neutral,
        LowBeam, HighBeam, LeftBlinker, RightBlinker, Hazards, FogLights, Beacons, CabLights,
        Abs, Tcs, DiffLock, TagAxle, Wipers, NextMirror, MirrorUp, MirrorDown, MirrorLeft, MirrorRight, WindowUp, WindowDown, Lean,
        CabFunctionsMenu, CabLightsMenu, CabDriverMenu, CabCamerasMenu,
        SeatUp, SeatDown, SeatForward, SeatBack,
        Pause, Help, Fullscreen, Map, MapZoom, MapPanX, MapPanY, Screenshot, CameraZoom,
        MusicPanel, MusicPlayPause, MusicNext, MusicPrevious,
        PumpNormalPrice, PumpFreeFuel, PumpFill, PumpWatchAdvert, PumpDeclineAdvert,
        OrbitSideways, OrbitUp, OrbitZoom, PaintStroke, PaintUndo,
        JobCompletedClose,
    ];

    /// <summary>The groups in the order they are listed.</summary>
    public static readonly IReadOnlyList<string> Groups = [Foot, Drive, Gears, Lights, Cab, Seat, Game, Music, Pump, Showroom];
}
