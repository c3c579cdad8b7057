namespace Hauler.Content.Models;

/// <summary>Which ends of a cylinder get a cap: the one along +axis, the one along −axis, both or none.</summary>
[Flags]
public enum CylinderEnds
{
    None = 0,
    Front = 1,
    Back = 2,
    Both = Front | Back,
}
