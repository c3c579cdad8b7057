using Hauler.Engine.Input;

namespace Hauler.Game.Vehicle;

/// <summary>
/// Keyboard for the cab functions until the cab menus come: only the truck with the driver in it listens.
/// 1 ABS, 2 traction control, 3 diff locks, 4 tag axle, 5 wipers (next speed), 6 fog lights, 7 beacons, 8 cab lights,
/// 9 next mirror, keypad 8/2/4/6 turn that mirror up/down/left/right, Home/End seat up/down, Insert/Delete seat
/// forward/back, PageUp/PageDown close/open the window.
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
        var input = GameObject.World.Input;
        if (input.KeyPressed(Key.Alpha1)) SetABS(true);
        if (input.KeyPressed(Key.Alpha2)) SetTCS(true);
        if (input.KeyPressed(Key.Alpha3)) SetDiffLock(true);
        if (input.KeyPressed(Key.Alpha4)) SetTagLift(true);
        if (input.KeyPressed(Key.Alpha5)) SetVipersSpeed(false);
        if (input.KeyPressed(Key.Alpha6)) SetMyLights(0, true);
        if (input.KeyPressed(Key.Alpha7)) SetMyLights(1, true);
        if (input.KeyPressed(Key.Alpha8)) SetMyLights(2, true);
        if (input.KeyPressed(Key.Alpha9) && MySideMirrors.Length > 0) _keyMirror = (_keyMirror + 1) % MySideMirrors.Length;
        ReadMirrorKeys(input);
        ReadSeatKeys(input);
        OperateCabWindow(input.KeyHeld(Key.PageUp) ? 0 : input.KeyHeld(Key.PageDown) ? 1 : 99);
    }

    private void ReadMirrorKeys(InputState input)
    {
        if (input.KeyHeld(Key.Keypad8)) OperateSideMirrors(_keyMirror, 0);
        if (input.KeyHeld(Key.Keypad2)) OperateSideMirrors(_keyMirror, 1);
        if (input.KeyHeld(Key.Keypad6)) OperateSideMirrors(_keyMirror, 2);
        if (input.KeyHeld(Key.Keypad4)) OperateSideMirrors(_keyMirror, 3);
    }

    private void ReadSeatKeys(InputState input)
    {
        var dir = input.KeyHeld(Key.Home) ? 0 : input.KeyHeld(Key.End) ? 1 : input.KeyHeld(Key.Insert) ? 2 : input.KeyHeld(Key.Delete) ? 3 : -1;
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
