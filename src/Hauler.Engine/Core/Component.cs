using System.Collections;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;

namespace Hauler.Engine.Core;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>.
/// Order of calls: <see cref="Awake"/> when the object is first active in the hierarchy (at once if it already is),
/// then <see cref="OnEnable"/>; <see cref="Start"/> before the component's first frame; then each frame
/// <see cref="FixedUpdate"/> once per physics step, <see cref="Update"/>, routines, <see cref="LateUpdate"/>.
/// Switching the component or its object off calls <see cref="OnDisable"/> and stops its routines;
/// switching it back on calls <see cref="OnEnable"/> again. Destroying calls <see cref="OnDisable"/> (if it was on)
/// and then <see cref="OnDestroy"/>, at the end of the frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal readonly List<Routine> Routines = new();

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether the component runs. An off component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.World.Lifecycle.ComponentEnabledChanged(this);
        }
    }

    /// <summary>On, and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void SetEnabledSilently(bool value) => _enabled = value;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The object's layer was changed; for components that cache on it.</summary>
    internal virtual void LayerChanged() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Runs <paramref name="routine"/> at once up to its first wait; it then resumes once per frame.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"cannot start a routine on {GameObject.Name}: it is not active");
        return GameObject.World.Routines.Start(this, routine);
    }

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines()
    {
        foreach (var r in Routines.ToArray()) r.Stop();
        Routines.Clear();
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        component.GameObject.World.Lifecycle.QueueDestroy(component);
    }
}
