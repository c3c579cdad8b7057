using Hauler.Engine.Core;

namespace Hauler.Engine.Rendering;

/// <summary>Draws a mesh with one material per sub-mesh at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    [Cloned] private Mesh? _mesh;
    [Cloned] private Material[] _materials = Array.Empty<Material>();
    [Cloned] private bool _castShadows = true;
    [Cloned] private float _drawDistance = float.PositiveInfinity;
    [Cloned] private float _minDrawDistance;

    /// <summary>
    /// Raised when the mesh, the materials, the shadow flag, a draw distance or the object's layer is set.
    /// Changing an element of <see cref="Materials"/> in place is not seen: assign the array again.
    /// </summary>
    public event Action<MeshRenderer>? Changed;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; Changed?.Invoke(this); }
    }

    /// <summary>One per sub-mesh; a sub-mesh past the end uses the last material.</summary>
    public Material[] Materials
    {
        get => _materials;
        set { _materials = value; Changed?.Invoke(this); }
    }

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? Array.Empty<Material>() : new[] { value };
    }

    public bool CastShadows
    {
        get => _castShadows;
        set { _castShadows = value; Changed?.Invoke(this); }
    }

    /// <summary>
    /// Metres from the camera beyond which the renderer is not drawn (measured to the nearest point of its bounds).
    /// Small scenery far off costs as much to rasterise as it does near, while the fog has all but hidden it.
    /// </summary>
    public float DrawDistance
    {
        get => _drawDistance;
        set { _drawDistance = value; Changed?.Invoke(this); }
    }

    /// <summary>
    /// Metres from the camera within which the renderer is not drawn: with <see cref="DrawDistance"/> this makes a
    /// band, so a detailed and a plain version of the same thing can take turns by distance.
    /// </summary>
    public float MinDrawDistance
    {
        get => _minDrawDistance;
        set { _minDrawDistance = value; Changed?.Invoke(this); }
    }

    /// <summary>True when something <paramref name="distance"/> metres off is inside the band it is drawn in.</summary>
    public bool DrawnAt(float distance) => distance <= DrawDistance && distance >= MinDrawDistance;

    /// <summary>World-space box of the mesh, for culling and for code that needs an object's size.</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transform(Transform.LocalToWorldMatrix);

    protected internal override void OnEnable() => GameObject.World.Render.Add(this);
    protected internal override void OnDisable() => GameObject.World.Render.Remove(this);
    internal override void LayerChanged() => Changed?.Invoke(this);
}
