using Hauler.Engine.Controls;
using Hauler.Engine.Input;

namespace Hauler.Game.Vehicle;

/// <summary>
/// Keyboard for the cab functions until the cab menus come: only the truck with the driver in it listens.
/// 1 ABS, 2 traction control, 3 diff locks, 4 tag axle, 5 wipers (next speed), 6 fog lights, 7 beacons, 8 cab lights,
/// 9 next mirror, keypad 8/2/4/6 turn that mirror up/down/left/right, Home/End seat up/down, Insert/Delete seat
/// forward/back, PageUp/PageDown close/open the window: the defaults of the controls table's cab, light and seat actions.
/// </summary>
public partial class MyVehicleFunctions
{
    private int _keyMirror;
    private bool _seatMovedByKeys;

    /// <summary>Told where to keep the seat after the keys moved it (the organizer's seat save).</summary>
    public event Action? SeatAdjusted;

    private void ReadCabKeys()
    {
        if (ThisVehicleScript is not { HasDriver: true } || GameObject.World.Time.TimeScale <= 0f) return;
        var input = GameObject.World.Controls;
        if (input.Pressed(GameControls.Abs)) SetABS(true);
        if (input.Pressed(GameControls.Tcs)) SetTCS(true);
        if (input.Pressed(GameControls.DiffLock)) SetDiffLock(true);
        if (input.Pressed(GameControls.TagAxle)) SetTagLift(true);
        if (input.Pressed(GameControls.Wipers)) SetVipersSpeed(false);
        if (input.Pressed(GameControls.FogLights)) SetMyLights(0, true);
        if (input.Pressed(GameControls.Beacons)) SetMyLights(1, true);
        if (input.Pressed(GameControls.CabLights)) SetMyLights(2, true);
        if (input.Pressed(GameControls.NextMirror) && MySideMirrors.Length > 0) _keyMirror = (_keyMirror + 1) % MySideMirrors.Length;
        ReadMirrorKeys(input);
        ReadSeatKeys(input);
        OperateCabWindow(input.Held(GameControls.WindowUp) ? 0 : input.Held(GameControls.WindowDown) ? 1 : 99);
    }

    private void ReadMirrorKeys(InputActionMap input)
    {
        if (input.Held(GameControls.MirrorUp)) OperateSideMirrors(_keyMirror, 0);
        if (input.Held(GameControls.MirrorDown)) OperateSideMirrors(_keyMirror, 1);
        if (input.Held(GameControls.MirrorRight)) OperateSideMirrors(_keyMirror, 2);
        if (input.Held(GameControls.MirrorLeft)) OperateSideMirrors(_keyMirror, 3);
    }

    private void ReadSeatKeys(InputActionMap input)
    {
        var dir = input.Held(GameControls.SeatUp) ? 0 : input.Held(GameControls.SeatDown) ? 1 : input.Held(GameControls.SeatForward) ? 2 : input.Held(GameControls.SeatBack) ? 3 : -1;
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
