namespace Hauler.Game.Data;

/// <summary>Which shop list offers a model. Stored and compared as the integer value.</summary>
public enum VehicleTypes
{
    New = 0,
    Used = 1,
    Rent = 2,
}
