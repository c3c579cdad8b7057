/*
 * Holds the surface looks that the vehicle builders give their meshes. Fixed looks are static
 * fields, one instance shared by all the meshes that use it, while Paint and Lens build a new
 * material for the colour they are given.
 */
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles.Building;

/// <summary>The few materials the test vehicles are painted with.</summary>
public static class VehicleMaterials
{
    /// <summary>
    /// A new material per call, so two trucks never share their paint, even in the same colour.
    /// </summary>
    public static Material Paint(Color c) => new("paint", c) { Smoothness = 0.6f, Metallic = 0.2f };

    public static readonly Material Chassis = new("chassis", new Color(0.12f, 0.12f, 0.13f)) { Smoothness = 0.2f };
    public static readonly Material Tyre = new("tyre", new Color(0.06f, 0.06f, 0.06f)) { Smoothness = 0.05f };
    public static readonly Material Hub = new("hub", new Color(0.7f, 0.7f, 0.72f)) { Smoothness = 0.7f, Metallic = 0.8f };
    public static readonly Material Glass = new("glass", new Color(0.1f, 0.14f, 0.18f, 0.85f)) { Smoothness = 0.95f };
    public static readonly Material Chrome = new("chrome", new Color(0.8f, 0.8f, 0.82f)) { Smoothness = 0.9f, Metallic = 1f };
    public static readonly Material Interior = new("interior", new Color(0.42f, 0.4f, 0.37f)) { Smoothness = 0.1f };
    public static readonly Material TrailerBox = new("trailer", new Color(0.86f, 0.87f, 0.9f)) { Smoothness = 0.3f };

    public static Material Lens(Color c) => new("lens", c) { Smoothness = 0.9f };
}
