using Hauler.Engine.Raylib.Rendering;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Tests.Rendering;

public class SolidDrawOrderTests
{
    /// <summary>
    /// Each draw is "name:program:material:distance". The draws come in shuffled; the expected order groups them by
    /// program (in the order programs are first met going outwards), then by material the same way, near to far.
    /// </summary>
    [Theory]
    [InlineData("a:1:rock:5 b:2:grass:8 c:1:rock:20 d:2:wood:30 e:1:grass:40", "a c e b d")]
    [InlineData("near:3:x:1 mid:3:y:50 far:3:x:900", "near far mid")]
    [InlineData("t1:9:terrain:300 s1:4:plain:10 t2:9:terrain:12 s2:4:plain:600", "s1 s2 t2 t1")]
    public void Groups_by_program_then_material_nearest_first(string draws, string expected)
    {
        var materials = new Dictionary<string, Material>();
        var items = draws.Split(' ').Select(d => d.Split(':')).Select(p => (Name: p[0], Item: new DrawItem
        {
            Variant = int.Parse(p[1]),
            Material = materials.TryGetValue(p[2], out var m) ? m : materials[p[2]] = new Material(p[2]),
            DistanceSq = float.Parse(p[3]) * float.Parse(p[3]),
        })).Reverse().ToList();
        var names = items.ToDictionary(x => x.Item.DistanceSq, x => x.Name);
        var list = items.Select(x => x.Item).ToList();
        var order = new SolidDrawOrder();
        // A frame before with other draws must not leave its groups behind.
        order.Sort(new List<DrawItem> { new() { Variant = 9, Material = new Material("old"), DistanceSq = 0f } });

        order.Sort(list);

        Assert.Equal(expected, string.Join(" ", list.Select(i => names[i.DistanceSq])));
    }
}
