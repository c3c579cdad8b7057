using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Models;

/// <summary>
/// Gives a model's body renderers one shared skin layout: each renderer gets its own laid-out copy of its mesh
/// (cab meshes are shared between trucks, but what else shares the skin differs from truck to truck).
/// </summary>
internal static class PaintedBody
{
    public static PaintLayout? LayOut(Transform root, List<MeshRenderer> bodyRenderers)
    {
        var parts = bodyRenderers.Where(r => r.Mesh is not null).ToList();
        if (parts.Count == 0) return null;
        var toVehicle = root.WorldToLocalMatrix;
        var layout = PaintLayout.Build(parts.Select(r => (r.Mesh!, r.Transform.LocalToWorldMatrix * toVehicle)).ToList(),
            Hauler.Game.Data.VehiclePaints.SkinTextureSize);
        for (var i = 0; i < parts.Count; i++) parts[i].Mesh = layout.Meshes[i];
        return layout;
    }
}
