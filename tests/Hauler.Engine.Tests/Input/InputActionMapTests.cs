/*
 * Checks how an InputActionMap turns raw device state into the values of actions, and how its
 * bindings are stored and replaced. A test sets keys, buttons and sticks on _input and settings on
 * _settings, then queries a map built over both. One test leaves these sample actions aside and
 * goes through the defaults in GameControls.
 */
using Hauler.Engine.Controls;
using Hauler.Engine.Input;
using Hauler.Engine.Storage;
using Hauler.Engine.Text;

namespace Hauler.Engine.Tests.Input;

public class InputActionMapTests
{
    /// <summary>
    /// The second argument is the direction: A pulls towards -1, and D, given none, counts as +1.
    /// </summary>
    private static readonly InputAction Steer = InputAction.Axis("t.steer", "t", InputBinding.Of(Key.A, -1f), InputBinding.Of(Key.D), InputBinding.Of(GamepadAxis.LeftX));
    private static readonly InputAction Horn = InputAction.Button("t.horn", "t", InputBinding.Of(Key.H), InputBinding.Of(GamepadButton.B));

    private readonly InputState _input = new();
    private readonly SettingsStore _settings = SettingsStore.InMemory();

    private InputActionMap Map() => new(_input, _settings, [Steer, Horn]);

    /// <summary>
    /// With nothing stored the defaults hold, but a stored empty text means no binding at all. In
    /// the last case the three unreadable words are skipped and Key:J still works.
    /// </summary>
    [Theory]
    [InlineData(null, Key.H, true)]
    [InlineData("Key:J", Key.H, false)]
    [InlineData("Key:J", Key.J, true)]
    [InlineData("Key:J Key:K", Key.K, true)]
    [InlineData("", Key.H, false)]
    [InlineData("Key:Nonsense Key:7 Pad Key:J", Key.J, true)]
    public void A_binding_stored_in_the_settings_replaces_the_defaults_from_the_next_query_on(string? stored, Key pressed, bool held)
    {
        var map = Map();
        // Asked once before the store changes, so a map that kept its first answer for good would
        // fail below.
        Assert.False(map.Held(Horn));
        if (stored is not null) _settings.SetString(Horn.SettingsKey, stored);
        _input.SetKey(pressed, true);

        Assert.Equal(held, map.Held(Horn));
    }

    [Fact]
    public void Rebinding_writes_the_store_and_resetting_brings_the_defaults_back()
    {
        var map = Map();
        map.Rebind(Horn, [InputBinding.Of(Key.Space), InputBinding.Of(GamepadAxis.LeftY, -1f)]);

        // Bindings are parted by spaces, and a trailing minus marks the negative direction of an
        // axis.
        Assert.Equal("Key:Space PadAxis:LeftY-", _settings.GetString(Horn.SettingsKey));
        Assert.Equal([InputBinding.Of(Key.Space), InputBinding.Of(GamepadAxis.LeftY, -1f)], map.Bindings(Horn));
        map.ResetToDefaults(Horn);
        Assert.Equal(Horn.Defaults, map.Bindings(Horn));
    }

    /// <summary>
    /// The default dead zone lies between 0.10 and 0.30. Outside the zone the stick's value comes
    /// through as it is, not stretched from the edge: -0.90 stays -0.90 with a zone of 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.10f, null, 0f)]
    [InlineData(0.30f, null, 0.30f)]
    [InlineData(0.30f, 0.4f, 0f)]
    [InlineData(-0.90f, 0.4f, -0.90f)]
    public void A_stick_reads_nothing_inside_its_own_dead_zone(float stick, float? deadZone, float expected)
    {
        var map = Map();
        if (deadZone is { } d) map.SetDeadZone(StickPart.LeftStick, d);
        // The triggers' zone must not touch the stick; if it did, a reading of 0.30 would come out
        // as 0.
        map.SetDeadZone(StickPart.Triggers, 0.9f);
        _input.SetAxis(GamepadAxis.LeftX, stick);

        Assert.Equal(expected, map.Analog(Steer), 3);
    }

    [Fact]
    public void Keys_add_up_by_their_direction_and_the_devices_asked_for_are_the_only_ones_heard()
    {
        var map = Map();
        _input.SetKey(Key.A, true);
        Assert.Equal(-1f, map.Digital(Steer));
        _input.SetKey(Key.D, true);
        Assert.Equal(0f, map.Digital(Steer));

        _input.SetPadButton(GamepadButton.B, true);
        Assert.True(map.Held(Horn, InputDevices.Gamepad));
        Assert.False(map.Held(Horn, InputDevices.KeyboardMouse));
        _input.SetAxis(GamepadAxis.LeftX, 0.6f);
        // A and D are both still down and cancel out, so the keyboard gives 0 and the full value
        // is the stick's 0.6.
        Assert.Equal(0f, map.Value(Steer, InputDevices.KeyboardMouse));
        Assert.Equal(0.6f, map.Value(Steer), 3);
    }

    [Fact]
    public void Every_binding_of_the_game_table_reads_back_from_its_stored_form_and_has_a_name()
    {
        // The text table is read from the content folder beside the test binaries, so that folder
        // has to be there for the test to run.
        var texts = TextTable.Load(Path.Combine(AppContext.BaseDirectory, "content", "text"));
        foreach (var action in GameControls.All)
            foreach (var b in action.Defaults)
            {
                Assert.True(InputBinding.TryParse(b.ToString(), out var back), b.ToString());
                Assert.Equal(b, back);
                Assert.False(string.IsNullOrWhiteSpace(BindingNames.Name(b, texts)));
            }
        Assert.Equal(GameControls.All.Count, GameControls.All.Select(a => a.Id).Distinct().Count());
    }

    [Fact]
    public void A_prompt_for_a_new_key_reads_the_key_or_the_stick_and_its_direction_that_was_pressed()
    {
        var map = Map();
        Assert.False(map.TryReadPressed(out _));
        _input.SetAxis(GamepadAxis.LeftY, -0.8f);
        Assert.True(map.TryReadPressed(out var stick));
        // The binding keeps just the direction, -1, and not the -0.8 that was read.
        Assert.Equal(InputBinding.Of(GamepadAxis.LeftY, -1f), stick);

        // The stick is still pushed at this point, yet the newly pressed key is the answer.
        _input.SetKey(Key.J, true);
        Assert.True(map.TryReadPressed(out var key));
        Assert.Equal(InputBinding.Of(Key.J), key);
    }
}
