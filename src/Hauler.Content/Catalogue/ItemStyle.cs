namespace Hauler.Content.Catalogue;

/// <summary>
/// The looks the model builders know for shop items: body attachments by section, rim sets and steering wheels.
/// <see cref="None"/> is for items without a look of their own (dashboards).
/// </summary>
public enum ItemStyle
{
    None,
    Stock,

    // Front, sides, windscreen, roofs, exhaust, hood.
    BullBar,
    Spoiler,
    RooGuard,
    Skirts,
    Bars,
    Visor,
    VisorLamps,
    LightBar,
    Horns,
    Beacons,
    Single,
    Twin,
    Chrome,
    Badge,
    Deflector,
    DeflectorLamps,

    // Rim sets.
    Disc,
    Alloy,
    Holes,
    Spokes,
    Dish,

    // Steering wheels: the number of spokes, or a chain rim.
    Four,
    Three,
    Two,
    Chain,
}
