namespace Hauler.Vehicles.Input;

/// <summary>On-screen steering kinds; the numbers are the stored "SteeringControl" values.</summary>
public enum SteeringType
{
    Buttons = 0,
    SteeringWheel = 1,
    Joystick = 2,
    Tilt = 3,
}
