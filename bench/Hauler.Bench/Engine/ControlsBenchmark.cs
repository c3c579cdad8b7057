using System.Diagnostics;
using Hauler.Engine.Controls;
using Hauler.Engine.Input;
using Hauler.Engine.Storage;
using Hauler.Engine.Text;
using Hauler.Game.Hud;

namespace Hauler.Bench.Engine;

/// <summary>
/// What the controls table costs a frame: every action of the table asked once whether it is pressed and once for
/// its value (more than the game asks in a frame), with a few rebound in the settings store; and the F1 overlay's
/// columns, which are made again every frame the overlay shows.
/// </summary>
public sealed class ControlsBenchmark : IBenchmark
{
    public string Name => "controls";
    public string Description => "every action's Pressed and Value, and the F1 overlay's text, per frame";

    public void Run()
    {
        var input = new InputState();
        var settings = SettingsStore.InMemory();
        var map = new InputActionMap(input, settings, GameControls.All);
        map.Rebind(GameControls.Horn, [InputBinding.Of(Key.J), InputBinding.Of(GamepadButton.B)]);
        map.Rebind(GameControls.Steer, [InputBinding.Of(Key.J, -1f), InputBinding.Of(Key.L), InputBinding.Of(GamepadAxis.LeftX)]);
        input.SetKey(Key.W, true);
        input.SetAxis(GamepadAxis.LeftX, 0.4f);
        var texts = TextTable.Load(Path.Combine(AppContext.BaseDirectory, "content", "text"));
        var sink = 0f;
        Measure("all queries", 20000, () =>
        {
            foreach (var a in GameControls.All) sink += (map.Pressed(a) ? 1f : 0f) + map.Value(a);
        });
        Measure("overlay text", 2000, () => sink += HelpText.Columns(map, texts, InputDevices.KeyboardMouse, 3)[0].Length);
        Console.WriteLine($"(checksum {sink:F0})");
    }

    private static void Measure(string what, int frames, Action frame)
    {
        for (var i = 0; i < frames / 10; i++) frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        var us = clock.Elapsed.TotalMicroseconds / frames;
        Console.WriteLine($"{what}: {us:F2} µs per frame, {(GC.GetAllocatedBytesForCurrentThread() - before) / frames} bytes allocated per frame");
    }
}
