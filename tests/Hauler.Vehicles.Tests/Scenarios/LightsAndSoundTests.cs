/*
 * Checks lamps and engine sound against the truck's controls and engine state. The indicator test
 * first toggles switches without running the world, which shows that the events come straight from
 * the toggles, and then steps frames to watch the flashing. The other two tests set an input, let
 * the world run and read back what the lamps or the audio source do.
 */
using System.Numerics;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Sound;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class LightsAndSoundTests
{
    [Fact]
    public void Blinkers_and_hazards_raise_the_indicator_events_only_when_the_lit_side_changes()
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        var lights = truck.GetComponentInChildren<LightsManager>()!;
        var events = new List<string>();
        lights.LeftIndicatorOn += () => events.Add("left");
        lights.RightIndicatorOn += () => events.Add("right");
        lights.IndicatorsOff += () => events.Add("off");
        lights.ToggleLeftBlinker();
        lights.ToggleRightBlinker();   // the stalk moves over: left goes out, right comes on
        lights.ToggleHazards();        // left joins
        lights.ToggleHazards();        // left goes out again; right still on
        lights.ToggleRightBlinker();
        // Only changes of a side are recorded. Right is on already when the hazards start, so just
        // left is added. Ending them raises nothing, because right stays on, and "off" comes once
        // neither side is left.
        Assert.Equal(new[] { "left", "right", "left", "off" }, events);

        lights.ToggleHazards();
        var blinkers = lights.Lamps.Where(l => l.Kind is LampKind.LeftBlinker or LampKind.RightBlinker).ToList();
        var litFrames = 0;
        // At 50 steps per second, 70 frames last 1.4 s, which is two full cycles. About 35 lit
        // frames are expected, with a margin of five either way for where the cycle starts.
        for (var i = 0; i < 70; i++)
        {
            w.Host.Frame(DrivingWorld.Step);
            // A frame with some blinkers lit and others dark fails here, so the lamps cannot drift
            // apart.
            if (blinkers.All(l => l.IsLit)) litFrames++;
            else Assert.All(blinkers, l => Assert.False(l.IsLit));
        }
        // Half of each 0.7 s cycle lit, every blinker lamp together.
        Assert.InRange(litFrames, 30, 40);
    }

    [Fact]
    public void Headlights_take_the_settable_intensities_and_the_brake_lamps_follow_the_pedal()
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        var lights = truck.GetComponentInChildren<LightsManager>()!;
        lights.LowBeamIntensity = 0.7f;
        lights.HighBeamIntensity = 3f;
        lights.HighBeam = true;
        truck.Input.Brake = 1f;
        // The lamps take up the new intensities and the pedal while the world runs, so they are
        // read only afterwards.
        w.Run(0.2f);
        var low = lights.Lamps.First(l => l.Kind == LampKind.LowBeam);
        var high = lights.Lamps.First(l => l.Kind == LampKind.HighBeam);
        Assert.True(low.IsLit && high.IsLit);
        Assert.Equal(0.7f, low.Light!.Intensity);
        Assert.Equal(3f, high.Light!.Intensity);
        Assert.All(lights.Lamps.Where(l => l.Kind == LampKind.Brake), l => Assert.True(l.IsLit));
        truck.Input.Brake = 0f;
        w.Run(0.2f);
        Assert.All(lights.Lamps.Where(l => l.Kind == LampKind.Brake), l => Assert.False(l.IsLit));
    }

    [Fact]
    public void Engine_sound_rises_in_pitch_with_the_revs_and_in_volume_with_load_and_a_new_clip_keeps_it_playing()
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        var running = truck.GetComponentInChildren<EngineRunningSound>()!;
        // Pitch and volume at idle are kept as plain numbers, since the same source is read again
        // under load.
        var idlePitch = running.Source!.Pitch;
        var idleVolume = running.Source.Volume;
        Assert.True(running.Source.IsPlaying);
        // Pitch is the playback rate relative to the revs the clip stands for: at twice BaseRpm it
        // is 2.
        Assert.Equal(truck.VehicleEngine!.Rpm / DieselSoundSynth.BaseRpm, idlePitch, 2);
        truck.Input.Throttle = 1f;
        // Waits for high revs and high load in the same step, because pitch is judged by the one
        // and volume by the other.
        Assert.NotNull(w.SecondsUntil(() => truck.VehicleEngine.Rpm > 1500f && truck.VehicleEngine.Load > 0.6f, 20f));
        // One more frame gives the sound an update after the condition was met.
        w.Host.Frame(DrivingWorld.Step);
        Assert.True(running.Source.Pitch > idlePitch * 2f, $"pitch {idlePitch:F2} → {running.Source.Pitch:F2}");
        Assert.True(running.Source.Volume > idleVolume * 1.3f, $"volume {idleVolume:F2} → {running.Source.Volume:F2}");

        var samples = DieselSoundSynth.EngineRunning();
        running.Clip = DieselSoundSynth.Exhaust(1);
        // Changing the clip must not leave the source stopped, or the engine would fall silent in
        // mid-drive.
        Assert.True(running.Source.IsPlaying);
        Assert.NotSame(samples, running.Source.Clip);
        truck.MasterVolume = 0f;
        w.Run(0.1f);
        // At zero master volume the source is stopped altogether, not just played silently.
        Assert.False(running.Source.IsPlaying);
    }
}
