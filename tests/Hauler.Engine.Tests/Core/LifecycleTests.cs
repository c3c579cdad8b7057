/*
 * Checks when the engine calls a component's life cycle methods as objects are added, switched,
 * disabled and destroyed, and how components are looked up in a tree. Recorder writes each call
 * into a shared list, which a test replaces at its start and clears between steps, while
 * t.Host.Frame moves the world on by one frame. The last test uses two small components to switch
 * a child off in the middle of its parent's own switching.
 */
using Hauler.Engine.Core;

namespace Hauler.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static because Awake and OnEnable run inside AddComponent, before a test has the
        /// instance in hand. This relies on xUnit running the tests of one class one after another.
        /// </summary>
        public static List<string> Calls = new();
        public string Id = "";
        protected override void Awake() => Calls.Add($"{Id}:Awake");
        protected override void OnEnable() => Calls.Add($"{Id}:OnEnable");
        protected override void Start() => Calls.Add($"{Id}:Start");
        protected override void FixedUpdate() => Calls.Add($"{Id}:FixedUpdate");
        protected override void Update() => Calls.Add($"{Id}:Update");
        protected override void LateUpdate() => Calls.Add($"{Id}:LateUpdate");
        protected override void OnDisable() => Calls.Add($"{Id}:OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Id}:OnDestroy");
    }

    [Fact]
    public void A_component_goes_through_its_calls_in_order()
    {
        using var t = new TestWorld();
        var calls = Recorder.Calls = new List<string>();
        var obj = new GameObject("a");
        var r = obj.AddComponent<Recorder>();
        r.Id = "a";
        // Awake and OnEnable ran with the default id: they happen inside AddComponent.
        Assert.Equal(new[] { ":Awake", ":OnEnable" }, calls);
        calls.Clear();

        // A frame of 0.02 seconds holds exactly one FixedUpdate in the expected lists; another
        // length could change that count.
        t.Host.Frame(0.02f);
        Assert.Equal(new[] { "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, calls);
        calls.Clear();

        obj.SetActive(false);
        t.Host.Frame(0.02f);
        obj.SetActive(true);
        GameObject.Destroy(obj);
        // Destroy has recorded nothing yet. The object still lives through the next frame, and its
        // OnDisable and OnDestroy come after that frame's LateUpdate. The frame spent switched off
        // left no call, and Start does not run a second time.
        Assert.Equal(new[] { "a:OnDisable", "a:OnEnable" }, calls);
        t.Host.Frame(0.02f);
        Assert.Equal(new[] { "a:OnDisable", "a:OnEnable", "a:FixedUpdate", "a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy" }, calls);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Switching_a_parent_switches_its_children_and_an_inactive_object_wakes_late()
    {
        using var t = new TestWorld();
        var calls = Recorder.Calls = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // The parent must be off before the component is added, or Awake would run at once inside
        // AddComponent.
        parent.SetActive(false);
        child.AddComponent<Recorder>().Id = "c";
        Assert.Empty(calls);

        t.Host.Frame(0.02f);
        Assert.Empty(calls);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, calls);
        Assert.True(child.ActiveInHierarchy);

        calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c:OnDisable" }, calls);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own switch and stays on; ActiveInHierarchy also takes the
        // parents into account.
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void A_disabled_component_gets_no_frames_and_its_object_stays_on()
    {
        using var t = new TestWorld();
        var calls = Recorder.Calls = new List<string>();
        var obj = new GameObject("a");
        var r = obj.AddComponent<Recorder>();
        r.Id = "a";
        // Disabled before its first frame, so Start has not run yet. It is held back until the
        // first frame after the component is enabled again.
        r.Enabled = false;
        calls.Clear();
        t.Host.Frame(0.02f);
        Assert.Empty(calls);
        r.Enabled = true;
        t.Host.Frame(0.02f);
        Assert.Equal(new[] { "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, calls);
    }

    [Fact]
    public void Components_are_found_on_children_and_parents()
    {
        using var t = new TestWorld();
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        var onLeaf = leaf.AddComponent<Recorder>();
        var onRoot = root.AddComponent<Recorder>();

        // The search begins at the object itself, so root finds its own Recorder before the one on
        // the leaf.
        Assert.Same(onRoot, root.GetComponentInChildren<Recorder>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Recorder>());
        Assert.Same(onRoot, mid.GetComponentInParent<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>().Count);
        leaf.SetActive(false);
        // Mid has no Recorder of its own, and the one on the switched-off leaf is passed over
        // unless inactive objects are asked for.
        Assert.Null(mid.GetComponentInChildren<Recorder>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(leaf.Transform, root.Transform.GetChild(0).GetChild(0));
    }

    /// <summary>
    /// Calls SetActive from inside OnDisable, so the child's state changes while the parent is
    /// still being switched off.
    /// </summary>
    private sealed class HidesChildOnDisable : Component
    {
        public GameObject? Child;
        protected override void OnDisable() => Child?.SetActive(false);
    }

    /// <summary>
    /// On is true just between OnEnable and OnDisable, so a missed OnDisable would leave it true.
    /// </summary>
    private sealed class Enabled : Component
    {
        public bool On;
        protected override void OnEnable() => On = true;
        protected override void OnDisable() => On = false;
    }

    [Fact]
    public void A_child_that_its_parent_switches_off_while_being_switched_off_is_disabled_too()
    {
        using var t = new TestWorld();
        var parent = new GameObject("task");
        var child = new GameObject("box");
        child.Transform.SetParent(parent.Transform);
        var onChild = child.AddComponent<Enabled>();
        parent.AddComponent<HidesChildOnDisable>().Child = child;
        Assert.True(onChild.On);

        parent.SetActive(false);

        Assert.False(onChild.On);
        parent.SetActive(true);
        // The child's own switch was turned off as well, so the parent coming back is not enough;
        // the child has to be switched on itself.
        Assert.False(onChild.On);
        child.SetActive(true);
        Assert.True(onChild.On);
    }
}
