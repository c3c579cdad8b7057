using Hauler.Engine.Core;
using Hauler.Engine.Hosting;

namespace Hauler.Game.Data;

/// <summary>
/// Keeps its object alive across scene loads, once: a second copy (the scene that made the first is
/// loaded again) switches itself off at once and is destroyed.
/// </summary>
public class MySingletonScript : Component
{
    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static MySingletonScript? instance
    {
        get => WorldInstances.OfCurrent<MySingletonScript>();
        set => WorldInstances.SetInItsWorld(value);
    }

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } && instance != this)
        {
            // Switched off first so none of the copy's components run in the frame before it goes.
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.SurvivesSceneLoad = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
