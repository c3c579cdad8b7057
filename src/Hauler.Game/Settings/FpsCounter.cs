using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Game.Settings;

/// <summary>Frames per second over the last half second of real time (a paused game still draws).</summary>
public class FpsCounter : Component
{
    public UiText? Label;
    private float _seconds;
    private int _frames;

    protected override void Update()
    {
        _frames++;
        _seconds += GameObject.World.Time.UnscaledDeltaTime;
        if (_seconds < 0.5f) return;
        if (Label is not null) Label.Text = GameObject.World.Texts.Format("settings.fps_value", MathF.Round(_frames / _seconds));
        _frames = 0;
        _seconds = 0f;
    }
}
