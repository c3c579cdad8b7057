using Hauler.Engine.Hosting;

namespace Hauler.Game.Data;

/// <summary>Which scene a model finds itself in: code recognises the scenes by their name's beginning.</summary>
internal static class SceneNames
{
    public static bool IsCustomization(GameWorld world) => world.Scenes.ActiveSceneName.StartsWith("Custom", StringComparison.Ordinal);

    public static bool IsDriving(GameWorld world) => world.Scenes.ActiveSceneName.StartsWith("Level", StringComparison.Ordinal);
}
