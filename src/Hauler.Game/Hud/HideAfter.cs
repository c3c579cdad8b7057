using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Time;

namespace Hauler.Game.Hud;

/// <summary>A note that goes away by itself a little while after it is shown (real time, so it also goes while paused).</summary>
public class HideAfter : Component
{
    public float Seconds = 2f;

    protected override void OnEnable() => StartRoutine(Hide());

    private IEnumerator Hide()
    {
        yield return new WaitForSecondsRealtime(Seconds);
        GameObject.SetActive(false);
    }
}
