using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;

namespace Hauler.Content.Level1;

/// <summary>The driving scene's screen parts that answer the game-wide controls: the screenshot and its message.</summary>
public static class Level1ControlsHud
{
    public static ScreenshotTaker Build(Transform canvas)
    {
        var saved = Level1Hud.Message(canvas, "ScreenShotSavedMsg", "");
        var taker = canvas.GameObject.AddComponent<ScreenshotTaker>();
        taker.SavedMsg = saved;
        taker.SavedMsgText = saved.GetComponentInChildren<UiText>(includeInactive: true);
        return taker;
    }
}
