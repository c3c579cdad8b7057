using Hauler.Engine.Core;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Ui;

/// <summary>
/// Raises a control's events. A failing handler is logged and the UI goes on, as a failing behaviour does,
/// unless the world rethrows errors (tests).
/// </summary>
internal static class UiEvents
{
    public static void Raise(Component owner, Action? handler)
    {
        if (handler is null) return;
        try
        {
            handler();
        }
        catch (Exception e) when (!owner.GameObject.World.RethrowErrors)
        {
            Log.Error($"UI handler on '{owner.GameObject.Name}': {e}");
        }
    }

    public static void Raise<T>(Component owner, Action<T>? handler, T value)
    {
        if (handler is not null) Raise(owner, () => handler(value));
    }
}
