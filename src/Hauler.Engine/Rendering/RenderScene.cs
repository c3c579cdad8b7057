namespace Hauler.Engine.Rendering;

/// <summary>What the renderer draws: the renderers, lights and cameras that are on, and the scene's look.</summary>
public sealed class RenderScene
{
    private readonly HashSet<MeshRenderer> _renderers = new();

    /// <summary>The renderers that are on.</summary>
    public IReadOnlyCollection<MeshRenderer> Renderers => _renderers;

    /// <summary>Raised when a renderer is switched on (or created on an active object).</summary>
    public event Action<MeshRenderer>? RendererAdded;

    /// <summary>Raised when a renderer is switched off or destroyed.</summary>
    public event Action<MeshRenderer>? RendererRemoved;

    internal void Add(MeshRenderer r)
    {
        if (_renderers.Add(r)) RendererAdded?.Invoke(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (_renderers.Remove(r)) RendererRemoved?.Invoke(r);
    }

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
