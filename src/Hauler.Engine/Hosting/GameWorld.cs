using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;
using Hauler.Engine.Time;

namespace Hauler.Engine.Hosting;

/// <summary>
/// Everything of one running game: its objects, clocks, routines, physics, input, audio, render settings,
/// settings store, folders, log and scene loader. Objects made on a thread join that thread's <see cref="Current"/> world.
/// </summary>
public sealed class GameWorld : IDisposable
{
    [ThreadStatic] private static GameWorld? _current;

    private readonly List<GameObject> _roots = new();
    private readonly HashSet<GameObject> _all = new();

    /// <param name="paths">The folders of this game; by default this thread's (<see cref="AppPaths.ForNewWorld"/>).</param>
    public GameWorld(SettingsStore? settings = null, AppPaths? paths = null)
    {
        Paths = paths ?? AppPaths.ForNewWorld;
        Time = new GameTime();
        Routines = new RoutineRunner(Time);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneLoader(this);
        Input = new InputState();
        Audio = new AudioSystem();
        Render = new RenderScene();
        Physics = new PhysicsWorld(this);
        Ui = new Ui.UiSystem(this);
        _current = this;
        // After becoming current: what opening the store logs goes to this world's log.
        Settings = settings ?? SettingsStore.Open(Paths);
    }

    /// <summary>The world of this thread (the last one made or made current).</summary>
    public static GameWorld? Current => _current;

    /// <summary>Where this game keeps saves, settings, the log and screenshots.</summary>
    public AppPaths Paths { get; }

    /// <summary>This game's debug log.</summary>
    public GameLog Log => Paths.Log;

    public GameTime Time { get; }
    public RoutineRunner Routines { get; }
    public Lifecycle Lifecycle { get; }
    public SettingsStore Settings { get; }
    public SceneLoader Scenes { get; }
    public InputState Input { get; }
    public AudioSystem Audio { get; }
    public RenderScene Render { get; }
    public PhysicsWorld Physics { get; }
    public Ui.UiSystem Ui { get; }

    /// <summary>The components this world's code reaches by type, as the scene's single live one.</summary>
    public WorldInstances Instances { get; } = new();

    /// <summary>The texts players read, by key; the shipped English table unless a scene or the settings choose another.</summary>
    public Text.TextTable Texts
    {
        get => _texts ??= Text.TextTable.LoadShipped();
        set => _texts = value;
    }

    private Text.TextTable? _texts;

    /// <summary>The game's controls with the player's bindings from <see cref="Settings"/>.</summary>
    public InputActionMap Controls => _controls ??= new InputActionMap(Input, Settings, Engine.Controls.GameControls.All);

    private InputActionMap? _controls;

    /// <summary>Size of the window or virtual screen in pixels; the backend keeps it up to date.</summary>
    public Screen Screen { get; } = new();

    /// <summary>Tests set this so a failing behaviour fails the test instead of being logged.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Set by anything that wants the game to close (the quit button); the host ends its loop.</summary>
    public bool QuitRequested { get; set; }

    public IReadOnlyList<GameObject> Roots => _roots;
    public int ObjectCount => _all.Count;

    public void MakeCurrent() => _current = this;

    internal void Register(GameObject obj)
    {
        _all.Add(obj);
        _roots.Add(obj);
    }

    internal void Unregister(GameObject obj) => _all.Remove(obj);

    internal void AddRoot(GameObject obj)
    {
        if (!obj.IsDestroyed) _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndex(GameObject obj) => _roots.IndexOf(obj);

    public GameObject? FindObject(string name)
    {
        foreach (var o in _all)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<GameObject> FindObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var o in _all)
            if (o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> (active or not).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in _all)
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    public T? FindFirst<T>() where T : class
    {
        foreach (var o in _roots)
        {
            var found = o.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Ends every object now (scene change or shutdown), except survivors when asked.</summary>
    internal void DestroyAllNow(bool keepSurvivors)
    {
        foreach (var root in _roots.ToArray())
        {
            if (keepSurvivors && root.SurvivesSceneLoad) continue;
            Lifecycle.DestroyNow(root);
        }
    }

    public void Dispose()
    {
        DestroyAllNow(keepSurvivors: false);
        Physics.Dispose();
        Settings.Flush();
        if (_current == this) _current = null;
    }
}
