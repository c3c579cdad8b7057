/*
 * Plays the free recovery of a truck from its driver menu through a launched level, using key
 * presses and simulated time. One test takes the offer as far as the advert card and compares the
 * truck's place and the player's cash afterwards; the other switches offers off before launch and
 * expects neither button nor question. Both must seat the driver first, because the menu is opened
 * from the cab.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Game.Adverts;
using Hauler.Game.Hud;
using Hauler.Platform.Adverts;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class AdvertRecoveryTests
{
    // The whole offer from the keyboard: F7 opens the driver menu, Enter on the free recovery asks, Enter on "Watch"
    // plays the desktop's advert card; the card is watched out or closed early with Esc.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_an_advert_watched_to_the_end_brings_the_truck_back_and_it_costs_nothing(bool watchToTheEnd)
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: "TK0");
        var world = session.Host.World;
        var truck = m.PlayerTrucks[0];
        session.WalkToTheDoorAndGetIn(truck);
        session.Host.Advance(0.5f);
        // 60 m off is far beyond the 1 m that counts as home below, so only a recovery can satisfy
        // that check.
        var away = m.TruckReservedPosObj!.Transform.Position + new Vector3(60f, 0f, 0f);
        truck.GetComponent<Hauler.Engine.Physics.Rigidbody>()!.TeleportNow(away);
        session.Host.Advance(0.5f);
        var cash = m.PlayerStatusFile.playerCash;

        session.Press(Key.F7);
        var menu = MyVehicleDriverMenu.instance!;
        Assert.True(menu.FreeRecoveryButton!.GameObject.ActiveInHierarchy);
        world.Ui.Navigation.Focus(menu.FreeRecoveryButton);
        session.Press(Key.Enter);
        Assert.True(world.Ui.Dialogs.IsModalOpen);
        session.Press(Key.Enter);
        Assert.False(world.Ui.Dialogs.IsModalOpen);
        var card = world.FindAll<AdvertCard>(includeInactive: true).Single();
        Assert.True(card.Showing);
        // Simulated time then runs past the card's full length in both cases, so a reward paid
        // late after a skip would still be caught.
        if (!watchToTheEnd) card.Skip();
        session.Host.Advance(card.ShowSeconds + 1f);
        Assert.False(card.Showing);

        var home = Vector3.Distance(truck.Transform.Position, m.TruckReservedPosObj.Transform.Position) < 1f;
        Assert.Equal(watchToTheEnd, home);
        Assert.Equal(cash, m.PlayerStatusFile.playerCash);
        // Whether the advert was watched or skipped, no reward request may be left behind.
        Assert.Equal(-1, MyAdsManager.instance!.RequestedRewardType);
    }

    [Fact]
    public void With_advert_offers_switched_off_the_free_recovery_is_not_offered()
    {
        using var session = new Level1Session();
        // The setting goes in through the callback, so it is in place before the driver opens the
        // menu.
        var m = session.Launch(grant: "TK0", before: w => w.Settings.SetInt(MyAdsManager.OffersKey, 0));
        session.WalkToTheDoorAndGetIn(m.PlayerTrucks[0]);
        session.Host.Advance(0.5f);
        session.Press(Key.F7);
        var menu = MyVehicleDriverMenu.instance!;
        // The ordinary recovery button proves the menu is open; without it, a hidden free button
        // would prove nothing.
        Assert.True(menu.RecoveryButton!.GameObject.ActiveInHierarchy);
        Assert.False(menu.FreeRecoveryButton!.GameObject.ActiveInHierarchy);
        // Calling the offer directly goes round the hidden button: the offer itself must also
        // refuse to ask.
        menu.OfferAdvertRecovery();
        Assert.False(session.Host.World.Ui.Dialogs.IsModalOpen);
    }
}
