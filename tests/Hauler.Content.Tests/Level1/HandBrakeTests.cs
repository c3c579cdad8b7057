/*
 * Drives the hand brake and the refused-throttle note through a launched level, feeding key states
 * into the world's input and advancing the host so the game reacts before anything is asserted.
 * Both tests enter the first truck, then bring it to a known state, brake off or engine off,
 * before the keys under test. Results are read from the truck's controller and from the HUD
 * objects, so the two must agree.
 */
using Hauler.Engine.Controls;
using Hauler.Engine.Input;
using Hauler.Game.Hud.Feedback;
using Hauler.Game.Settings;
using Hauler.Vehicles.Controller;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class HandBrakeTests
{
    /// <summary>
    /// Held: the brake and the HUD's lamp are on exactly while the key is down. Switched (the setting): one press
    /// puts both on, the next takes them off. Either way, leaving the cab leaves the truck braked.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_hand_brake_lamp_follows_the_key_held_or_switched_and_the_truck_stays_parked_when_left(int mode)
    {
        using var session = new Level1Session();
        var m = session.Launch("TK0", before: w => w.Settings.SetInt(SettingKeys.HandBrakeMode.Key, mode));
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        var brakes = m.ActiveTruckVCScript!.Brakes!;
        var lamp = m.OnScreenGUIScript!.HandBrakeLight!;
        var input = session.Host.World.Input;
        // Tapped only if the brake is already on: in switched mode an unconditional tap could put
        // it on instead.
        if (brakes.HandBrakeActive) session.Press(Key.Space);
        session.Host.Advance(0.1f);
        Assert.False(brakes.HandBrakeActive);
        Assert.False(lamp.IsOn);

        input.SetKey(Key.Space, true);
        session.Host.Advance(0.5f);
        Assert.True(brakes.HandBrakeActive);
        Assert.True(lamp.IsOn, "the lamp stayed dark with the hand brake on");
        input.SetKey(Key.Space, false);
        session.Host.Advance(0.5f);
        // Releasing the key separates the modes: 0 drops brake and lamp, 1 keeps both on until the
        // next press.
        Assert.Equal(mode == 1, brakes.HandBrakeActive);
        Assert.Equal(mode == 1, lamp.IsOn);

        if (mode == 1) session.Press(Key.Space);
        session.Host.Advance(0.1f);
        Assert.False(lamp.IsOn);

        m.ExitTheVehicle();
        session.Host.Advance(0.5f);
        Assert.Equal(mode == 0, brakes.HandBrakeActive);
    }

    [Fact]
    public void Throttle_with_the_engine_off_says_so_with_the_key_the_player_bound()
    {
        using var session = new Level1Session();
        var m = session.Launch("TK0");
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        var truck = m.ActiveTruckVCScript!;
        var note = session.Host.World.FindAll<DriveRefusedNote>().Single();
        if (truck.VehicleEngine!.IsRunning) session.Press(Key.I);
        session.Host.World.Controls.Rebind(GameControls.Engine, [InputBinding.Of(Key.K)]);
        Assert.Null(note.Showing);

        session.Host.World.Input.SetKey(Key.W, true);
        session.Host.Advance(0.5f);
        session.Host.World.Input.SetKey(Key.W, false);
        session.Host.Advance(0.5f);
        // The note outlasts the throttle: still up half a second after W is released, gone after
        // four more.
        Assert.Equal(DriveRefusedNote.EngineOffKey, note.Showing);
        Assert.Equal("Engine off: press K", note.Hint!.Label!.Text);
        session.Host.Advance(4f);
        Assert.Null(note.Showing);
    }
}
