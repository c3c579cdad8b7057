using Hauler.Engine.Hosting;

namespace Hauler.Engine.Core;

/// <summary>
/// An object of the scene: a name, a tag, a layer, a transform with ordered children, and components.
/// New objects join <see cref="GameWorld.Current"/> (or the world given) as roots.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject", GameWorld? world = null)
    {
        Name = name;
        World = world ?? GameWorld.Current ?? throw new InvalidOperationException("no game world is running on this thread");
        Transform = new Transform(this);
        World.Register(this);
    }

    public string Name { get; set; }

    /// <summary>A free label the game compares against ("Player", "Truck", ...). Empty means untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Layer 0–31, used by ray-cast masks.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layer is 0–31");
            if (value == _layer) return;
            _layer = value;
            foreach (var c in _components) c.LayerChanged();
        }
    }

    public GameWorld World { get; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept alive when another scene loads.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; components below it get enable/disable calls as their activity changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) World.Lifecycle.HierarchyActivityChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.GameObject is not null) throw new InvalidOperationException("component already belongs to an object");
        component.Attach(this);
        _components.Add(component);
        World.Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Attaches a component without any lifecycle call; the cloner wakes it once its fields are set.</summary>
    internal void AttachForClone(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>This object first, then its children depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object first, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.World.Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Clones the object with its children and components as a new root (or under <paramref name="parent"/>).</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) =>
        Cloner.Clone(template, parent);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var clone = Cloner.Clone(template, parent);
        clone.Transform.SetPositionAndRotation(position, rotation);
        return clone;
    }

    /// <summary>Finds an active object by name among all objects of the world.</summary>
    public static GameObject? Find(string name) => GameWorld.Current?.FindObject(name);

    public static List<GameObject> FindGameObjectsWithTag(string tag) =>
        GameWorld.Current?.FindObjectsWithTag(tag) ?? new List<GameObject>();

    public override string ToString() => $"GameObject({Name})";
}
