/*
 * Starts the yard over records with unusable positions, a locked player file and an unreadable
 * one, with one intact save for comparison. Each test prepares the files through YardFixture
 * before or around Start, then checks where things stand, what was logged, which dialog opened or
 * which old files were kept. The dialog tests let the yard run on, since the message appears only
 * after loading.
 */
using System.Numerics;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Tests.Data;
using Xunit;

namespace Hauler.Game.Tests.Scene;

/// <summary>Start-ups over save files that went wrong: the scene runs and keeps what the files still hold.</summary>
public class DamagedStartTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Places_that_are_not_numbers_go_back_to_the_yard_start_and_the_reserved_spot_and_the_scene_runs(float bad)
    {
        using var yard = new YardFixture(truckModels: 4, trailerModels: 2);
        var r = YardFixture.RecordWithTrucks(2);
        r.playerCash = 777;
        r.TrucksFirstTimeInLevel[2] = false;
        // One bad component makes the whole position unusable: the driver's (5, bad, 5) becomes
        // the yard start (-30, 0, -30), not (5, 0, 5). The truck's cleared first-time flag
        // matters, as it makes the yard use this stored place.
        r.TrucksPos[2] = [bad, 0f, 0f];
        r.TrucksRot[2] = [0f, 90f, 0f];
        r.DriverCurrPos = [5f, bad, 5f];
        yard.Save(r);

        yard.Start();
        yard.Advance(1f);

        var driver = yard.Manager.TruckDriver!.Transform.Position;
        // Height is left out of the comparison, so settling on the ground during the second that
        // has passed does not count.
        Assert.True(Vector3.Distance(new Vector3(-30f, 0f, -30f), driver with { Y = 0f }) < 0.1f, $"driver at {driver}");
        var truck = yard.PlacedTruck(2).Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(60f, 0f, 60f), truck with { Y = 0f }) < 0.5f, $"truck at {truck}");
        Assert.Equal(777, yard.Manager.PlayerStatusFile.playerCash);
        Assert.Contains(yard.Saves.LogLines, l => l.Contains("not numbers") && l.Contains("TK2") && l.Contains("the driver"));
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_named_on_screen_once_the_scene_has_loaded()
    {
        using var yard = new YardFixture(truckModels: 4, trailerModels: 2);
        yard.Save(YardFixture.RecordWithTrucks(2));
        // The open stream refuses sharing, so the yard cannot read the file during Start. The lock
        // ends with this statement, before the dialog is waited for.
        using (new FileStream(yard.Saves.PlayerFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            yard.Start();

        var dialogs = yard.Manager.GameObject.World.Ui.Dialogs;
        Assert.True(yard.AdvanceUntil(() => dialogs.IsModalOpen, 10f));
        var texts = dialogs.Top!.GetComponentsInChildren<Hauler.Engine.Ui.UiText>().Select(t => t.Text);
        Assert.Contains(texts, t => t.Contains("MyPlayerStatus.dat", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_opens_shows_no_such_message()
    {
        using var yard = new YardFixture(truckModels: 4, trailerModels: 2);
        yard.Save(YardFixture.RecordWithTrucks(2));
        yard.Start();

        // Waits as long as the limit in the test above, so a late message would still be caught.
        yard.Advance(10f);

        Assert.False(yard.Manager.GameObject.World.Ui.Dialogs.IsModalOpen);
    }

    [Fact]
    public void A_grant_over_a_lost_player_file_keeps_the_vehicle_file_it_replaces()
    {
        using var yard = new YardFixture(truckModels: 4, trailerModels: 2);
        var history = RecordFixtures.DamagedTruck("TK2");
        SaveLoadSystem.SaveVehicleStatus(history);
        var old = File.ReadAllBytes(yard.Saves.VehicleFile("TK2"));
        // Three bytes do not make a readable record, so the player seems to own nothing and the
        // grant of TK2 goes ahead although its vehicle file exists.
        File.WriteAllBytes(yard.Saves.PlayerFile, [1, 2, 3]);

        yard.Start(runFrame: false);
        Assert.Equal(["TK2"], VehicleGrant.Apply(yard.Manager, [(true, 2)]));

        // The old history must survive byte for byte under another name, while TK2 itself gets a
        // fresh file.
        var aside = Assert.Single(yard.Saves.KeptAside("TK2.dat"));
        Assert.Equal(old, File.ReadAllBytes(aside));
        Assert.True(SaveLoadSystem.LoadVehicleStatus("TK2")!.FirstTimeInLevel);
    }
}
