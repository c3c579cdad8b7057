using Hauler.Engine.Core;

namespace Hauler.Engine.Rendering;

/// <summary>Draws a mesh with one material per sub-mesh at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>One per sub-mesh; a sub-mesh past the end uses the last material.</summary>
    public Material[] Materials { get; set; } = Array.Empty<Material>();

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? Array.Empty<Material>() : new[] { value };
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Metres from the camera beyond which the renderer is not drawn (measured to the nearest point of its bounds).
    /// Small scenery far off costs as much to rasterise as it does near, while the fog has all but hidden it.
    /// </summary>
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>
    /// Metres from the camera within which the renderer is not drawn: with <see cref="DrawDistance"/> this makes a
    /// band, so a detailed and a plain version of the same thing can take turns by distance.
    /// </summary>
    public float MinDrawDistance { get; set; }

    /// <summary>True when something <paramref name="distance"/> metres off is inside the band it is drawn in.</summary>
    public bool DrawnAt(float distance) => distance <= DrawDistance && distance >= MinDrawDistance;

    /// <summary>World-space box of the mesh, for culling and for code that needs an object's size.</summary>
    public Bounds WorldBounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transform(Transform.LocalToWorldMatrix);

    protected internal override void OnEnable() => GameObject.World.Render.Renderers.Add(this);
    protected internal override void OnDisable() => GameObject.World.Render.Renderers.Remove(this);
}
