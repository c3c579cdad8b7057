namespace Hauler.Vehicles.Input;

/// <summary>On-screen pedal kinds; the numbers are the stored "PedalsControl" values.</summary>
public enum PedalsType
{
    /// <summary>Pressed fully or not at all.</summary>
    Buttons = 0,

    /// <summary>Pressed as far as the finger slides.</summary>
    Sliders = 1,
}
