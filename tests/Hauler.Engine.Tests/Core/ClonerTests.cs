/*
 * Builds a small tree of door, panel and lamp, clones it with GameObject.Instantiate and compares
 * the two. References to objects inside the tree must lead to their copies, while a reference to
 * an object outside it stays as it is.
 */
using Hauler.Engine.Core;

namespace Hauler.Engine.Tests.Core;

public class ClonerTests
{
    private sealed class Door : Component
    {
        public GameObject? Panel;
        public Transform? Hinge;
        public Door? Partner;
        public GameObject? Outside;
        public List<Transform> Lamps = new();
        public float[] Angles = { 1, 2 };
        public float OpenAngle { get; set; } = 90;
        public bool Awoke;
        public bool PanelWasSetAtAwake;

        /// <summary>
        /// On the template this runs inside AddComponent, before Panel is set, and records false. A
        /// true on the clone therefore comes from its own Awake and shows that fields are filled in
        /// before Awake is called.
        /// </summary>
        protected override void Awake()
        {
            Awoke = true;
            PanelWasSetAtAwake = Panel is not null;
        }
    }

    [Fact]
    public void A_clone_copies_fields_and_points_inner_references_at_the_copies()
    {
        using var t = new TestWorld();
        var outside = new GameObject("outside");
        var template = new GameObject("door") { Tag = "TruckDoor", Layer = 5 };
        var panel = new GameObject("panel");
        panel.Transform.SetParent(template.Transform);
        var lamp = new GameObject("lamp");
        lamp.Transform.SetParent(panel.Transform);
        // Switched off so that the test can see a child's own active state carried over.
        lamp.SetActive(false);
        var door = template.AddComponent<Door>();
        door.Panel = panel;
        door.Hinge = panel.Transform;
        // A reference to itself: the clone's Partner must be the clone, not the template.
        door.Partner = door;
        door.Outside = outside;
        door.Lamps.Add(lamp.Transform);
        door.OpenAngle = 75;

        var clone = GameObject.Instantiate(template);
        var cd = clone.GetComponent<Door>()!;

        Assert.Equal("TruckDoor", clone.Tag);
        Assert.Equal(5, clone.Layer);
        Assert.Equal("panel", clone.Transform.GetChild(0).Name);
        Assert.NotSame(panel, cd.Panel);
        Assert.Same(clone.Transform.GetChild(0).GameObject, cd.Panel);
        Assert.Same(cd.Panel!.Transform, cd.Hinge);
        Assert.Same(cd, cd.Partner);
        Assert.Same(outside, cd.Outside);
        Assert.Same(clone.Transform.GetChild(0).GetChild(0), Assert.Single(cd.Lamps));
        Assert.NotSame(door.Lamps, cd.Lamps);
        Assert.NotSame(door.Angles, cd.Angles);
        Assert.Equal(door.Angles, cd.Angles);
        Assert.Equal(75, cd.OpenAngle);
        Assert.False(cd.Lamps[0].GameObject.ActiveSelf);
        Assert.True(cd.Awoke);
        Assert.True(cd.PanelWasSetAtAwake);
    }
}
