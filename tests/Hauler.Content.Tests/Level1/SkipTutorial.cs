using Hauler.Engine.Core;
using Hauler.Game.Hud.Tutorial;

namespace Hauler.Content.Tests.Level1;

/// <summary>Presses the tutorial's skip the moment it shows, as a player who knows the game does.</summary>
internal sealed class SkipTutorial : Component
{
    protected override void OnEnable() => GetComponent<MyTutorialMenu>()?.SkipTutorial();

    public static void When(GameObject? tutorial) => tutorial?.AddComponent<SkipTutorial>();
}
