using Hauler.Engine.Controls;
using Hauler.Engine.Input;

namespace Hauler.Game.Vehicle;

/// <summary>
/// Keyboard for the cab functions until the cab menus come: only the truck with the driver in it listens. The keys
/// are the controls table's cab, light and seat actions (1 ABS, 2 traction control, 3 diff locks, 4 tag axle,
/// 5 wipers, 6 fog lights, 7 beacons, 8 cab lights, 9 next mirror, keypad 8/2/4/6 turn that mirror, Home/End seat
/// up/down, Insert/Delete seat forward/back, PageUp/PageDown close/open the window by default).
/// </summary>
public partial class MyVehicleFunctions
{
    private static readonly InputAction[] MirrorDirections =
        [GameControls.MirrorUp, GameControls.MirrorDown, GameControls.MirrorRight, GameControls.MirrorLeft];

    private static readonly InputAction[] SeatDirections =
        [GameControls.SeatUp, GameControls.SeatDown, GameControls.SeatForward, GameControls.SeatBack];

    private int _keyMirror;
    private bool _seatMovedByKeys;

    /// <summary>Told where to keep the seat after the keys moved it (the organizer's seat save).</summary>
    public event Action? SeatAdjusted;

    private void ReadCabKeys()
    {
        if (ThisVehicleScript is not { HasDriver: true } || GameObject.World.Time.TimeScale <= 0f) return;
        var controls = GameObject.World.Controls;
        if (controls.Pressed(GameControls.Abs)) SetABS(true);
        if (controls.Pressed(GameControls.Tcs)) SetTCS(true);
        if (controls.Pressed(GameControls.DiffLock)) SetDiffLock(true);
        if (controls.Pressed(GameControls.TagAxle)) SetTagLift(true);
        if (controls.Pressed(GameControls.Wipers)) SetVipersSpeed(false);
        if (controls.Pressed(GameControls.FogLights)) SetMyLights(0, true);
        if (controls.Pressed(GameControls.Beacons)) SetMyLights(1, true);
        if (controls.Pressed(GameControls.CabLights)) SetMyLights(2, true);
        if (controls.Pressed(GameControls.NextMirror) && MySideMirrors.Length > 0) _keyMirror = (_keyMirror + 1) % MySideMirrors.Length;
        ReadMirrorKeys(controls);
        ReadSeatKeys(controls);
        OperateCabWindow(controls.Held(GameControls.WindowUp) ? 0 : controls.Held(GameControls.WindowDown) ? 1 : 99);
    }

    private void ReadMirrorKeys(InputActionMap controls)
    {
        for (var dir = 0; dir < MirrorDirections.Length; dir++)
            if (controls.Held(MirrorDirections[dir])) OperateSideMirrors(_keyMirror, dir);
    }

    private void ReadSeatKeys(InputActionMap controls)
    {
        var dir = Array.FindIndex(SeatDirections, a => controls.Held(a));
        if (dir >= 0)
        {
            OperateDriverSeat(dir);
            _seatMovedByKeys = true;
        }
        else if (_seatMovedByKeys)
        {
            // Letting go of the keys is what closing the seat page is in the menu: the place goes into the record.
            _seatMovedByKeys = false;
            SeatAdjusted?.Invoke();
        }
    }
}
