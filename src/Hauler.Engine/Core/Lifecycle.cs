using System.Collections.Concurrent;
using System.Reflection;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Core;

/// <summary>
/// Calls the components' lifecycle methods in order and keeps the per-frame lists. Components are only
/// ever removed at the end of a frame, so the lists can be walked by index while callbacks add to them.
/// </summary>
public sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    private readonly GameWorld _world;
    private readonly List<Component> _update = new();
    private readonly List<Component> _fixedUpdate = new();
    private readonly List<Component> _lateUpdate = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<object> _destroyQueue = new();

    internal Lifecycle(GameWorld world) => _world = world;

    /// <summary>Components that get per-frame calls (a quick figure for benchmarks and the debug overlay).</summary>
    public int UpdateCount => _update.Count;

    internal void ComponentAdded(Component c)
    {
        if (Overrides(c, nameof(Component.Update))) _update.Add(c);
        if (Overrides(c, nameof(Component.FixedUpdate))) _fixedUpdate.Add(c);
        if (Overrides(c, nameof(Component.LateUpdate))) _lateUpdate.Add(c);
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    /// <summary>A cloned component joins the lists; its object is still off, so it wakes when the clone is switched on.</summary>
    internal void ComponentAddedDeferred(Component c, bool enabled)
    {
        c.SetEnabledSilently(enabled);
        if (Overrides(c, nameof(Component.Update))) _update.Add(c);
        if (Overrides(c, nameof(Component.FixedUpdate))) _fixedUpdate.Add(c);
        if (Overrides(c, nameof(Component.LateUpdate))) _lateUpdate.Add(c);
    }

    internal void ComponentEnabledChanged(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy || !c.Awoken) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void HierarchyActivityChanged(GameObject root, bool active)
    {
        foreach (var c in root.Components.ToArray())
        {
            if (active) Activate(c);
            else Deactivate(c);
        }
        foreach (var child in root.Transform.Children.ToArray())
        {
            // Switching off walks every child: a parent's OnDisable may just have switched a child off itself,
            // and that child's components, still enabled, would otherwise stay enabled (drawn, stepped) for good.
            if (active && !child.GameObject.ActiveSelf) continue;
            HierarchyActivityChanged(child.GameObject, active);
        }
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake());
            // Awake may switch the object off again or destroy it.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnabledCalled) return;
        c.EnabledCalled = true;
        Call(c, static x => x.OnEnable());
        if (!c.Started) _pendingStart.Add(c);
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        c.StopAllRoutines();
        Call(c, static x => x.OnDisable());
    }

    internal void RunStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || !c.EnabledCalled || c.IsDestroyed) continue;
            c.Started = true;
            Call(c, static x => x.Start());
        }
        _pendingStart.RemoveAll(c => c.Started || c.IsDestroyed);
    }

    internal void Update() => Dispatch(_update, static c => c.Update());
    internal void FixedUpdate() => Dispatch(_fixedUpdate, static c => c.FixedUpdate());
    internal void LateUpdate() => Dispatch(_lateUpdate, static c => c.LateUpdate());

    private void Dispatch(List<Component> list, Action<Component> call)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.EnabledCalled && c.Started) Call(c, call);
        }
    }

    internal void QueueDestroy(object target)
    {
        if (!_destroyQueue.Contains(target)) _destroyQueue.Add(target);
    }

    internal void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch)
            {
                if (target is GameObject o) DestroyNow(o);
                else if (target is Component c) DestroyNow(c);
            }
        }
    }

    /// <summary>Ends an object and its children at once (scene loads use this).</summary>
    internal void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in obj.Components.ToArray()) DestroyNow(c);
        obj.IsDestroyed = true;
        if (obj.Transform.Parent is { } parent) parent.DetachChild(obj.Transform);
        else _world.RemoveRoot(obj);
        _world.Unregister(obj);
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        if (c.Awoken) Call(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        _update.Remove(c);
        _fixedUpdate.Remove(c);
        _lateUpdate.Remove(c);
    }

    private void Call(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e) when (!_world.RethrowErrors)
        {
            // One broken behaviour must not stop the game; it is logged and the frame goes on.
            Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}': {e}");
        }
    }

    private static bool Overrides(Component c, string method) =>
        OverrideCache.GetOrAdd((c.GetType(), method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            return m is not null && m.DeclaringType != typeof(Component);
        });
}
