using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Hud.Access;

namespace Hauler.Game.Hud.Captions;

/// <summary>
/// Short timed lines on the HUD for the sounds that tell the player something (a horn, crossing bells, thunder,
/// the fuel pump): a line comes up when its sound starts within earshot, stays while the sound goes on and a little
/// after, and the newest lines are kept. The sounds are found again now and then, as trucks and trains come and go.
/// </summary>
public class SoundCaptions : Component, IFollowsHudSettings
{
    /// <summary>Seconds a line stays after its sound stopped.</summary>
    public float HoldSeconds = 2.5f;

    public int MaxLines = 3;

    /// <summary>Seconds between two searches for the sounds.</summary>
    public float FindEverySeconds = 1f;

    public GameObject? Panel;
    public UiText? LinesText;

    /// <summary>Every captioned sound of the scene now (the scene's builder knows where they are).</summary>
    public Func<IEnumerable<CaptionedSound>>? Finder;

    private readonly List<CaptionedSound> _sounds = new();
    private readonly List<(string Key, double Until)> _lines = new();
    private double _nextFind;

    /// <summary>The texts shown, oldest first.</summary>
    public IReadOnlyList<string> Shown => _lines.Select(l => GameObject.World.Texts.Get(l.Key)).ToList();

    public void Refresh()
    {
        if (!HudAccess.Captions(GameObject.World)) _lines.Clear();
        Show();
    }

    protected override void LateUpdate()
    {
        var world = GameObject.World;
        var now = world.Time.UnscaledTime;
        if (!HudAccess.Captions(world))
        {
            _lines.Clear();
            Show();
            return;
        }
        if (now >= _nextFind && Finder is not null)
        {
            _nextFind = now + FindEverySeconds;
            _sounds.Clear();
            _sounds.AddRange(Finder());
        }
        foreach (var sound in _sounds)
        {
            if (Audible(sound.Source)) Hear(sound.TextKey, now + HoldSeconds);
        }
        _lines.RemoveAll(l => l.Until <= now);
        Show();
    }

    /// <summary>Puts up (or keeps up) the line <paramref name="key"/>, the newest at the bottom.</summary>
    private void Hear(string key, double until)
    {
        var i = _lines.FindIndex(l => l.Key == key);
        if (i >= 0)
        {
            _lines[i] = (key, Math.Max(_lines[i].Until, until));
            return;
        }
        _lines.Add((key, until));
        while (_lines.Count > MaxLines) _lines.RemoveAt(0);
    }

    /// <summary>Playing, not paused, not silent, and within its range of the ears when it is placed in the world.</summary>
    private bool Audible(AudioSource source)
    {
        if (source.IsDestroyed || !source.GameObject.ActiveInHierarchy || !source.IsPlaying || source.IsPaused || source.Volume <= 0.01f) return false;
        var world = GameObject.World;
        if (world.Audio.Paused && !source.IgnorePause) return false;
        if (source.SpatialBlend <= 0f) return true;
        var ears = world.Audio.Listener ?? world.Render.MainCamera?.Transform;
        return ears is null || System.Numerics.Vector3.Distance(ears.Position, source.Transform.Position) <= source.MaxDistance;
    }

    private void Show()
    {
        var on = _lines.Count > 0;
        if (Panel is not null && Panel.ActiveSelf != on) Panel.SetActive(on);
        if (LinesText is not null && on) LinesText.Text = string.Join("\n", Shown);
    }
}
