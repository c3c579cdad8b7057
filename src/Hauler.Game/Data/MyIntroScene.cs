using Hauler.Engine.Core;

namespace Hauler.Game.Data;

/// <summary>
/// The start-up scene's one job: note the screen size the game started with, then hand over to the
/// driving scene. The settings menu offers resolutions relative to that size.
/// </summary>
public class MyIntroScene : Component
{
    public const string OrigXResolutionKey = "OrigXResolution";
    public const string OrigYResolutionKey = "OrigYResolution";
    public const string DrivingScene = "Level1";

    protected override void Awake()
    {
        // The display's own size, not the window's: a resolution chosen in the settings menu last time
        // must not become the "original" one.
        var screen = GameObject.World.Screen;
        GameObject.World.Settings.SetInt(OrigXResolutionKey, screen.NativeWidth);
        GameObject.World.Settings.SetInt(OrigYResolutionKey, screen.NativeHeight);
    }

    protected override void Start() => GameObject.World.Scenes.LoadScene(DrivingScene);
}
