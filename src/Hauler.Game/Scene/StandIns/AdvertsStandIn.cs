using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Time;
using Hauler.Game.Adverts;

namespace Hauler.Game.Scene.StandIns;

/// <summary>
/// Stand-in for the advert service until it is built: the "advert" is a panel shown for a few seconds of real time,
/// after which it counts as watched to the end.
/// </summary>
public class AdvertsStandIn : Component, IRewardedAdverts
{
    public float AdvertSeconds = 3f;

    /// <summary>Shown while the advert plays.</summary>
    public GameObject? AdvertPanel;

    private RoutineHandle? _playing;

    public void ShowAd(int rewardType, Action<bool> finished)
    {
        if (_playing is { IsRunning: true }) return;
        _playing = StartRoutine(Play(finished));
    }

    private IEnumerator Play(Action<bool> finished)
    {
        AdvertPanel?.SetActive(true);
        yield return new WaitForSecondsRealtime(AdvertSeconds);
        AdvertPanel?.SetActive(false);
        finished(true);
    }
}
