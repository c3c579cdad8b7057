namespace Hauler.Game.Hud.CabMenus;

/// <summary>The vehicle-functions menu (ABS, traction control, tag axle, diff lock, wipers); the scene manager works its buttons.</summary>
public class MyVehicleFuncsMenu : CabMenu;
