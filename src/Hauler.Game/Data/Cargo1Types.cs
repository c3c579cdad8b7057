namespace Hauler.Game.Data;

/// <summary>The back part of a two-part cargo; the value is the model's position in slot 1 of a vehicle's cargo holder.</summary>
public enum Cargo1Types
{
    Nothing = 0,
    InvisibleCargo = 1,
    FlatbedPalletsBack = 2,
    FlatbedBoxesBack = 3,
    FlatbedStrawBack = 4,
    FlatbedMachineBack = 5,
    LowboyLoaderBack = 6,
    LowboyExcavatorBack = 7,
}
