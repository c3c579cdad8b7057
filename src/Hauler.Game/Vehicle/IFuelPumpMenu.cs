using Hauler.Engine.Core;

namespace Hauler.Game.Vehicle;

/// <summary>The refuelling menu as the driver on foot sees it: it is told which truck's tank he stands at.</summary>
public interface IFuelPumpMenu
{
    GameObject? currTruckFuelTank { get; set; }
}
