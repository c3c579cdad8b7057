namespace Hauler.Game.Navigation;

/// <summary>The map's settings keys (the settings menu writes them).</summary>
public static class MiniMapSettings
{
    /// <summary>1 turns the small map with the truck; 0 keeps north up.</summary>
    public const string HeadingUpKey = "NavigationHeadingUp";

    /// <summary>1 shows the route's length in miles; 0 in kilometres.</summary>
    public const string MilesKey = "NavigationMiles";
}
