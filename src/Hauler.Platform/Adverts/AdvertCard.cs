using System.Collections;
using System.Globalization;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;

namespace Hauler.Platform.Adverts;

/// <summary>
/// The desktop's advert service. A desktop has no advert network, so a "rewarded advert" is a full-window card of
/// the game's own (a tip) shown for a fixed time with a countdown; it counts as watched when the time runs out
/// and as skipped when the player closes it early. It is loaded at once and never fails.
/// </summary>
public sealed class AdvertCard : Component, IAdvertService
{
    public float ShowSeconds = 10f;

    /// <summary>The tips a card shows, one after the other.</summary>
    public List<string> Tips = new();

    /// <summary>The countdown and the close button's label; {0} is the seconds left.</summary>
    public string CountdownFormat = "{0}";
    public string SkipLabel = "Skip";

    public GameObject? Card;
    public UiText? TipText;
    public UiText? CountdownText;

    private int _tip;
    private bool _skip;
    private RoutineHandle? _showing;

    public bool IsInitialized { get; private set; }

    public bool Showing => _showing is not null && Card is { ActiveSelf: true };

    /// <summary>Builds the card on the canvas; hidden until an advert is shown.</summary>
    public void BuildCard(Transform canvas)
    {
        var card = UiBuilder.Rect(canvas, "AdvertCard").Stretch();
        UiBuilder.Panel(card.Transform, "Back", Color.FromBytes(12, 16, 22, 250));
        TipText = UiBuilder.Text(card.Transform, "Tip", "", 34f, UiAlignment.MiddleCenter);
        TipText.Rect!.Place(UiAnchor.Center, Vector2.Zero, new Vector2(900f, 300f));
        CountdownText = UiBuilder.Text(card.Transform, "Countdown", "", 26f, UiAlignment.MiddleRight, UiBuilder.Theme(card.Transform).TextMuted);
        CountdownText.Rect!.Place(UiAnchor.TopRight, new Vector2(-40f, 30f), new Vector2(300f, 40f));
        var skip = UiBuilder.Button(card.Transform, "Skip", SkipLabel);
        skip.Rect!.Place(UiAnchor.BottomRight, new Vector2(-40f, -40f), new Vector2(200f, 56f));
        skip.Click += () => _skip = true;
        Card = card.GameObject;
        Card.SetActive(false);
    }

    public void Initialize(string gameId, bool testMode, IAdvertListener listener)
    {
        IsInitialized = true;
        listener.OnInitializationComplete();
    }

    public void Load(string unitId, IAdvertListener listener) => listener.OnAdLoaded(unitId);

    public void Show(string unitId, IAdvertListener listener)
    {
        if (_showing is not null) return;
        _showing = StartRoutine(ShowCard(unitId, listener));
    }

    /// <summary>The card's close button (Esc in the game): closing early counts as skipped.</summary>
    public void Skip() => _skip = true;

    private IEnumerator ShowCard(string unitId, IAdvertListener listener)
    {
        _skip = false;
        if (TipText is not null && Tips.Count > 0) TipText.Text = Tips[_tip++ % Tips.Count];
        Card?.SetActive(true);
        var left = ShowSeconds;
        while (left > 0f && !_skip)
        {
            if (CountdownText is not null)
                CountdownText.Text = string.Format(CultureInfo.InvariantCulture, CountdownFormat, (int)MathF.Ceiling(left));
            yield return null;
            // Real seconds: the card runs while the game is paused.
            left -= GameObject.World.Time.UnscaledDeltaTime;
        }
        Card?.SetActive(false);
        _showing = null;
        listener.OnShowComplete(unitId, _skip ? AdvertCompletion.Skipped : AdvertCompletion.Completed);
    }
}
