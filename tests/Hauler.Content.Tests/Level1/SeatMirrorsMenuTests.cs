using Hauler.Content.Level1;
using Hauler.Game.Hud.CabMenus;
using Hauler.Vehicles.Cameras;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class SeatMirrorsMenuTests
{
    /// <summary>
    /// Opened from the driver menu, the page shows the driver's own view; a held mirror button and a held seat button
    /// together turn only the mirror, the seat button alone moves the seat, and closing the page gives the old view
    /// back and keeps the seat's place in the truck's record.
    /// </summary>
    [Fact]
    public void A_mirror_button_wins_over_a_seat_button_and_closing_keeps_the_seat()
    {
        using var session = new Level1Session();
        var m = session.Launch("TK0", models: new CatalogueModelSource(truckSlots: 1, trailerSlots: 0));
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        var hud = m.OnScreenGUIScript!;
        hud.OpenAnyMenu(hud.DriverOptionsMenu!, hud.DriverOptionsMenuButt);
        session.Host.Advance(0.1f);
        var page = session.Host.World.FindAll<SeatMirrorsMenu>(includeInactive: true).Single();
        var rig = m.ActiveTruck!.GetComponentInChildren<CameraSwitcher>()!;
        var viewBefore = rig.CurrentIndex;
        var open = hud.DriverOptionsMenu!.GetComponentsInChildren<Engine.Ui.UiButton>().Single(b => b.GameObject.Name == "SeatMirrors");
        open.PerformClick();
        session.Host.Advance(0.1f);
        Assert.True(page.GameObject.ActiveSelf);
        Assert.NotNull(rig.CurrentCamera!.GetComponent<InCabCamera>());

        var functions = m.ActiveTruckFuncScript!;
        var mirror = functions.MySideMirrors[1]!.Transform;
        var seat = functions.MyDriverSeat!.Transform;
        page.SelectMirror(1);
        var mirrorBefore = mirror.LocalEulerAngles;
        var seatBefore = seat.LocalPosition;
        var touches = session.Host.World.Ui.Touches;
        // Two fingers, one on each button, as a touch screen allows.
        touches.Set(1, Centre(page.MoveMirrorButtons[0]!), true);
        touches.Set(2, Centre(page.MoveSeatButtons[0]!), true);
        session.Host.Advance(0.5f);
        Assert.True(page.MoveMirrorButtons[0]!.IsHeld && page.MoveSeatButtons[0]!.IsHeld, "both buttons are held");
        touches.Set(1, Centre(page.MoveMirrorButtons[0]!), false);
        touches.Set(2, Centre(page.MoveSeatButtons[0]!), false);
        session.Host.Advance(0.1f);
        Assert.NotEqual(mirrorBefore, mirror.LocalEulerAngles);
        Assert.Equal(seatBefore, seat.LocalPosition);

        touches.Set(1, Centre(page.MoveSeatButtons[3]!), true);
        session.Host.Advance(0.5f);
        touches.Set(1, Centre(page.MoveSeatButtons[3]!), false);
        session.Host.Advance(0.1f);
        Assert.True(seat.LocalPosition.Z < seatBefore.Z, "the seat did not move back");

        page.CloseButton!.PerformClick();
        session.Host.Advance(0.1f);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.Equal(viewBefore, rig.CurrentIndex);
        var record = m.ActiveTruck!.GetComponentInChildren<Game.Vehicle.MyVehicleOrganizer>(true)!.MyVehicleStatus!;
        Assert.Equal(seat.LocalPosition.Z, record.DriverSeatPos![2], 3);
    }

    private static System.Numerics.Vector2 Centre(Engine.Ui.UiSelectable c) => c.GetComponent<Engine.Ui.UiRect>()!.ScreenRect.Center;
}
