using Hauler.Engine.Core;
using Hauler.Engine.Ui;

namespace Hauler.Game.Scene;

/// <summary>
/// The loading screen's closing clip: the screen's pictures fade out over the clip's length. Its length is
/// what the start-up waits before it switches the screen off.
/// </summary>
public class LoadingScreenAnimation : Component
{
    public float ClipLength = 0.6f;

    private float _played = -1f;

    public bool IsPlaying => _played >= 0f && _played < ClipLength;

    public void Play() => _played = 0f;

    protected override void Update()
    {
        if (_played < 0f || _played >= ClipLength) return;
        _played = MathF.Min(ClipLength, _played + GameObject.World.Time.DeltaTime);
        var alpha = ClipLength <= 0f ? 0f : 1f - _played / ClipLength;
        foreach (var graphic in GetComponentsInChildren<UiGraphic>())
            graphic.Color = graphic.Color with { A = alpha };
    }
}
