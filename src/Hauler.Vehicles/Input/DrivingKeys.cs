using Hauler.Engine.Input;

namespace Hauler.Vehicles.Input;

/// <summary>
/// The keyboard and gamepad layout. Driving: W/↑ throttle, S/↓ brake (held at a standstill: reverse), A/D/←/→
/// steer, Space hand brake on/off, E shift up, Q shift down, N neutral, I engine on/off. Also H horn, L low beam,
/// K high beam, Z/C left/right blinker, X hazards, G cruise control, B exhaust brake, V next camera, T couple or
/// uncouple the trailer. Gamepad: left stick steers, right trigger throttle, left trigger brake, bumpers shift,
/// X hand brake, B horn, Y camera, A couple, Start engine.
/// </summary>
public static class DrivingKeys
{
    public const Key HandBrake = Key.Space;
    public const Key ShiftUp = Key.E;
    public const Key ShiftDown = Key.Q;
    public const Key Neutral = Key.N;
    public const Key Engine = Key.I;
    public const Key Horn = Key.H;
    public const Key LowBeam = Key.L;
    public const Key HighBeam = Key.K;
    public const Key LeftBlinker = Key.Z;
    public const Key RightBlinker = Key.C;
    public const Key Hazards = Key.X;
    public const Key Cruise = Key.G;
    public const Key EngineBrake = Key.B;
    public const Key Camera = Key.V;
    public const Key Couple = Key.T;

    public const GamepadButton PadShiftUp = GamepadButton.RightBumper;
    public const GamepadButton PadShiftDown = GamepadButton.LeftBumper;
    public const GamepadButton PadHandBrake = GamepadButton.X;
    public const GamepadButton PadHorn = GamepadButton.B;
    public const GamepadButton PadCamera = GamepadButton.Y;
    public const GamepadButton PadCouple = GamepadButton.A;
    public const GamepadButton PadEngine = GamepadButton.Start;
}
