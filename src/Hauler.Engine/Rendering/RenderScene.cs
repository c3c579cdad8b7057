namespace Hauler.Engine.Rendering;

/// <summary>What the renderer draws: the renderers, lights and cameras that are on, and the scene's look.</summary>
public sealed class RenderScene
{
    public HashSet<MeshRenderer> Renderers { get; } = new();
    public HashSet<Light> Lights { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public HashSet<ParticleSystem> ParticleSystems { get; } = new();
    public RenderSettings Settings { get; set; } = new();

    /// <summary>The camera that draws to the screen: the enabled one without a target and with the highest depth.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
                if (c.Target is null && (best is null || c.Depth >= best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>The first directional light, if any: the sun.</summary>
    public Light? Sun => Lights.FirstOrDefault(l => l.Type == LightType.Directional);
}
