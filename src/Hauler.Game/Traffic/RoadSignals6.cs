using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Time;

namespace Hauler.Game.Traffic;

/// <summary>
/// A junction's traffic lights, cycling from scene start for as long as the junction exists. With two signals the
/// second runs opposite the first; with three or four, signals 1 and 2 form group A and the rest group B.
/// </summary>
public sealed class RoadSignals6 : Component
{
    public int TotalSignals { get; private set; }
    public GameObject? AllSignalsObject { get; private set; }
    public float DelayBetweenSignals { get; set; } = 20f;
    public float AmberLightsDelay { get; set; } = 1.5f;
    public bool StartOfGame { get; private set; } = true;

    /// <summary>The phase now shown (see <see cref="SignalCycle"/>).</summary>
    public int Phase { get; private set; }

    private readonly List<GameObject[]> _lights = new();

    protected override void Start()
    {
        AllSignalsObject = GameObject;
        _lights.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.ChildCount < 3) continue;
            _lights.Add([child.GetChild(0).GameObject, child.GetChild(1).GameObject, child.GetChild(2).GameObject]);
        }
        TotalSignals = Math.Min(_lights.Count, 4);
        if (TotalSignals < 2) return;
        StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        Phase = 0;
        Show(Phase);
        yield return new WaitForSeconds(DelayBetweenSignals);
        StartOfGame = false;
        while (true)
        {
            Phase = (Phase + 1) % SignalCycle.Count;
            Show(Phase);
            yield return new WaitForSeconds(SignalCycle.Duration(Phase, DelayBetweenSignals, AmberLightsDelay));
        }
    }

    private void Show(int phase)
    {
        var (a, b) = SignalCycle.Aspects(phase);
        for (var s = 0; s < TotalSignals; s++)
        {
            var inGroupA = TotalSignals == 2 ? s == 0 : s < 2;
            var (green, amber, red) = SignalCycle.Lamps(inGroupA ? a : b);
            var lamps = _lights[s];
            lamps[0].SetActive(green);
            lamps[1].SetActive(amber);
            lamps[2].SetActive(red);
        }
    }
}
