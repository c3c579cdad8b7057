using Hauler.Content.World.Data;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Geometry;

/// <summary>The few shared materials the whole world is drawn with; variety comes from vertex colours.</summary>
public sealed class WorldMaterials
{
    /// <summary>Sub-mesh slots of the ground tiles.</summary>
    public const int Ground = 0, Road = 1, Water = 2;

    /// <summary>Sub-mesh slots of the scenery tiles.</summary>
    public const int Facade = 0, Solid = 1, Glass = 2, Foliage = 3;

    public WorldMaterials(WorldData data)
    {
        GroundMat = new Material("world-ground") { Smoothness = 0.02f };
        // The open ground takes its colours from a picture of the whole world (set by the terrain builder).
        TerrainMat = new Material("world-terrain") { Smoothness = 0.02f };
        RoadMat = new Material("world-road") { MainTexture = WorldTextures.Asphalt(data), Smoothness = 0.12f };
        WaterMat = new Material("world-water", Color.FromHex(data.Color("water"))) { Smoothness = 0.92f, Metallic = 0.1f };
        FacadeMat = new Material("world-facade") { MainTexture = WorldTextures.Facade(), Smoothness = 0.25f };
        SolidMat = new Material("world-solid") { Smoothness = 0.15f };
        // Leaves have their own material so the day and night cycle can tint the vegetation alone.
        FoliageMat = new Material("world-foliage") { Smoothness = 0.05f };
        GlassMat = new Material("world-glass", new Color(0.55f, 0.66f, 0.75f)) { Smoothness = 0.85f, Metallic = 0.2f };
        LampOn = new Material("world-lamp-on", Color.FromHex(data.Color("lampGlow")))
        {
            Unlit = true,
            EmissionColor = Color.FromHex(data.Color("lampGlow")) * 2f,
        };
        GroundSet = new[] { GroundMat, RoadMat, WaterMat };
        TerrainSet = new[] { TerrainMat };
        ScenerySet = new[] { FacadeMat, SolidMat, GlassMat, FoliageMat };
    }

    public Material GroundMat { get; }
    public Material TerrainMat { get; }
    public Material RoadMat { get; }
    public Material WaterMat { get; }
    public Material FacadeMat { get; }
    public Material SolidMat { get; }
    public Material GlassMat { get; }
    public Material FoliageMat { get; }

    /// <summary>Glowing lamp heads, shown by the night lights.</summary>
    public Material LampOn { get; }

    public Material[] GroundSet { get; }
    public Material[] TerrainSet { get; }
    public Material[] ScenerySet { get; }

    /// <summary>A signal lamp lit in one colour.</summary>
    public static Material Signal(string name, Color c) => new(name, c) { Unlit = true, EmissionColor = c * 2.5f };
}
