/*
 * Builds a bare junction of two, three or four signals, lets TrafficBuilder.Signals equip it, and
 * advances the clock once to the middle of a phase. The lamps and the stop volume's position are
 * then compared with the row for the signal's group. Signals are told apart by child index alone,
 * so Junction, Lamps and the checks must agree on the order green, amber, red, stop volume.
 */
using System.Numerics;
using Hauler.Content.Traffic;
using Hauler.Engine.Core;
using Hauler.Game.Traffic;

namespace Hauler.Content.Tests.Traffic;

public sealed class SignalTests : IDisposable
{
    private readonly TrafficScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // Lamps as "GAR" (green, amber, red lit or '-') per group at the middle of each phase, with the default
    // timings (20 s green, 1.5 s amber); the last row is the second round, 46 s on.
    public static TheoryData<int, float, string, string> Cycle()
    {
        // Phases change at 20, 21.5, 23, 43, 44.5 and 46 s. At 22.25 s, for instance, group A has
        // been red since 21.5 s while group B shows red and amber until its green at 23 s.
        var rows = new TheoryData<int, float, string, string>();
        foreach (var signals in new[] { 2, 3, 4 })
        {
            rows.Add(signals, 10f, "G--", "--R");
            rows.Add(signals, 20.75f, "-A-", "--R");
            rows.Add(signals, 22.25f, "--R", "-AR");
            rows.Add(signals, 33f, "--R", "G--");
            rows.Add(signals, 43.75f, "--R", "-A-");
            rows.Add(signals, 45.25f, "-AR", "--R");
            rows.Add(signals, 56f, "G--", "--R");
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Cycle))]
    public void The_groups_run_green_amber_red_red_and_amber_against_each_other(int signals, float at, string groupA, string groupB)
    {
        var junction = Junction(signals);
        _scene.Advance(at);
        for (var s = 0; s < signals; s++)
        {
            // Two signals are split one to each group; with three or four, the first two form
            // group A and the rest group B.
            var inA = signals == 2 ? s == 0 : s < 2;
            var expected = inA ? groupA : groupB;
            var signal = junction.Transform.GetChild(s);
            Assert.Equal(expected, Lamps(signal));
            // Traffic meets the stop volume only at red.
            var atRoad = signal.GetChild(3).LocalPosition.Z == 0f;
            // Red with amber counts as red here, so the volume must stay on the road until green.
            Assert.Equal(expected[2] == 'R', atRoad);
        }
    }

    private GameObject Junction(int signals)
    {
        var junction = new GameObject("Junction", _scene.World);
        for (var s = 0; s < signals; s++)
        {
            var signal = new GameObject("Signal", _scene.World);
            signal.Transform.SetParent(junction.Transform, false);
            foreach (var name in new[] { "Green", "Amber", "Red" })
            {
                var lamp = new GameObject(name, _scene.World);
                lamp.Transform.SetParent(signal.Transform, false);
                lamp.SetActive(false);
            }
            var stop = new GameObject("StopVolume", _scene.World);
            stop.Transform.SetParent(signal.Transform, false);
            // Starting at z = 30 keeps the volume off the road, so a z of 0 can only come from the
            // running signals.
            stop.Transform.LocalPosition = new Vector3(1f, 2f, 30f);
        }
        TrafficBuilder.Signals(junction);
        return junction;
    }

    private static string Lamps(Transform signal) => new(new[]
    {
        signal.GetChild(0).GameObject.ActiveSelf ? 'G' : '-',
        signal.GetChild(1).GameObject.ActiveSelf ? 'A' : '-',
        signal.GetChild(2).GameObject.ActiveSelf ? 'R' : '-',
    });
}
