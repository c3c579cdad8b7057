using Hauler.Engine.Core;

namespace Hauler.Engine.Hosting;

/// <summary>
/// The one live component of a type that a world's code reaches by type (a scene's manager, its shared tables),
/// kept per world so two worlds in one process never see each other's. A destroyed one reads as none.
/// </summary>
public sealed class WorldInstances
{
    private readonly Dictionary<Type, Component> _byType = new();

    public T? Get<T>() where T : Component =>
        _byType.TryGetValue(typeof(T), out var c) && !c.IsDestroyed ? (T)c : null;

    public void Set<T>(T? value) where T : Component
    {
        if (value is null) _byType.Remove(typeof(T));
        else _byType[typeof(T)] = value;
    }

    /// <summary>The live <typeparamref name="T"/> of the thread's current world, or null.</summary>
    public static T? OfCurrent<T>() where T : Component => GameWorld.Current?.Instances.Get<T>();

    /// <summary>
    /// Makes <paramref name="value"/> its world's live <typeparamref name="T"/>; null clears the current world's.
    /// </summary>
    public static void SetInItsWorld<T>(T? value) where T : Component =>
        (value?.GameObject.World ?? GameWorld.Current)?.Instances.Set(value);
}
