using Hauler.Engine.Storage;

namespace Hauler.Engine.Hosting;

/// <summary>
/// Scenes by name, known to one world. A scene is a builder that makes its objects. Loading ends every object of
/// the current scene except those marked to survive, then builds the named scene; a load asked for during a frame
/// happens at its end.
/// </summary>
public sealed class SceneLoader
{
    private readonly Dictionary<string, Action<GameWorld>> _builders = new(StringComparer.Ordinal);
    private readonly GameWorld _world;
    private string? _pending;

    internal SceneLoader(GameWorld world) => _world = world;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Makes a scene known by name. Registering a name again replaces its builder.</summary>
    public void Register(string name, Action<GameWorld> builder)
    {
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IReadOnlyCollection<string> Names => _builders.Keys.ToArray();

    /// <summary>Asks for <paramref name="name"/> to be loaded at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!IsRegistered(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        _pending = name;
    }

    public bool LoadPending => _pending is not null;

    /// <summary>Loads a scene at once (start-up and tests).</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        _pending = null;
        _world.MakeCurrent();
        _world.DestroyAllNow(keepSurvivors: true);
        _world.Time.TimeScale = 1f;
        ActiveSceneName = name;
        Log.Info($"loading scene {name}");
        builder(_world);
        SceneLoaded?.Invoke(name);
    }

    internal void ProcessPending()
    {
        if (_pending is { } name) LoadNow(name);
    }
}
