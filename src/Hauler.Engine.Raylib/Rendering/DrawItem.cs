using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>One draw call: a sub-mesh with its material at a place.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 Model;

    /// <summary>The lit program variant it is drawn with.</summary>
    public int Variant;

    /// <summary>The view's lamps that reach it, as a <see cref="LampSet"/> mask.</summary>
    public int Lamps;

    /// <summary>The transform mirrors (a negative scale), so its triangles turn the other way on screen.</summary>
    public bool Mirrored;

    /// <summary>Squared distance from the camera to its middle: solid things go near to far, see-through far to near.</summary>
    public float DistanceSq;

    /// <summary>The program and material group it is drawn in (see <see cref="SolidDrawOrder"/>).</summary>
    public long Group;
}
