/*
 * Checks how GameObject.Instantiate copies a plain object that a component holds, when its class
 * implements IClonedPart. Gate reaches one Hinge by two fields, and the test alters the copy's
 * Hinge to see that the template's keeps its values.
 */
using Hauler.Engine.Core;

namespace Hauler.Engine.Tests.Core;

public class ClonedPartTests
{
    private sealed class Hinge : IClonedPart
    {
        public GameObject? Leaf;
        public GameObject? Outside;
        public float Angle;
        public float[] Stops = [0f, 90f];
        [Cloned] private int _turns;
        /// <summary>
        /// Private and without [Cloned], so a copy starts at false even though the template holds
        /// true.
        /// </summary>
        private bool _cache;

        public int Turns { get => _turns; set => _turns = value; }
        public bool Cache { get => _cache; set => _cache = value; }
    }

    private sealed class Gate : Component
    {
        [Cloned] private Hinge _hinge = new();
        public Hinge? Same;

        public Hinge Hinge => _hinge;
    }

    [Fact]
    public void A_clone_gets_its_own_part_with_inner_references_moved_to_the_copies()
    {
        using var t = new TestWorld();
        var outside = new GameObject("outside");
        var template = new GameObject("gate");
        var leaf = new GameObject("leaf");
        leaf.Transform.SetParent(template.Transform);
        var gate = template.AddComponent<Gate>();
        (gate.Hinge.Leaf, gate.Hinge.Outside, gate.Hinge.Angle, gate.Hinge.Turns, gate.Hinge.Cache) = (leaf, outside, 30f, 2, true);
        // Two references to one part must lead to one copy, not to two.
        gate.Same = gate.Hinge;

        var copy = GameObject.Instantiate(template).GetComponent<Gate>()!;
        copy.Hinge.Angle = 45f;
        // Writing into the array shows whether it was copied too: the template's second stop must
        // still be 90.
        copy.Hinge.Stops[1] = 80f;

        Assert.NotSame(gate.Hinge, copy.Hinge);
        Assert.Same(copy.Hinge, copy.Same);
        Assert.Same(copy.GameObject.Transform.GetChild(0).GameObject, copy.Hinge.Leaf);
        Assert.Same(outside, copy.Hinge.Outside);
        Assert.Equal((30f, 90f, 2, false), (gate.Hinge.Angle, gate.Hinge.Stops[1], copy.Hinge.Turns, copy.Hinge.Cache));
    }
}
