namespace Hauler.Game.Hud.CabMenus;

/// <summary>The vehicle-lights menu (beams, hazards, fog, beacons, cab light); the scene manager works its buttons.</summary>
public class MyVehicleLightsMenu : CabMenu;
