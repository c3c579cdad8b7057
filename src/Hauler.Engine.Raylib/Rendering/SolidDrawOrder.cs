using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The order a view's solid draws go in. Near things first lets the depth test turn hidden pixels away before they
/// are shaded, but a software rasteriser also pays dearly for every change of program (tens of microseconds), and a
/// plain near-to-far order changes program on every other draw. So the draws are grouped: by program, in the order
/// each program is first needed going outwards from the camera, then by material the same way, and near to far
/// within a group. The nearest things still go first, and a frame changes program once per program it uses.
/// </summary>
internal sealed class SolidDrawOrder
{
    private const int MaterialBits = 20;

    private readonly Dictionary<int, int> _programRank = new();
    private readonly Dictionary<Material, int> _materialRank = new(ReferenceEqualityComparer.Instance);

    public void Sort(List<DrawItem> items)
    {
        items.Sort(static (a, b) => a.DistanceSq.CompareTo(b.DistanceSq));
        _programRank.Clear();
        _materialRank.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!_programRank.TryGetValue(item.Variant, out var program)) _programRank[item.Variant] = program = _programRank.Count;
            if (!_materialRank.TryGetValue(item.Material, out var material)) _materialRank[item.Material] = material = _materialRank.Count;
            item.Group = ((long)program << MaterialBits) | (uint)material;
            items[i] = item;
        }
        items.Sort(static (a, b) => a.Group != b.Group ? a.Group.CompareTo(b.Group) : a.DistanceSq.CompareTo(b.DistanceSq));
    }
}
