/*
 * Checks two ways of changing a player's saves from outside normal play: granting vehicles by save
 * name and clearing all data. ParseSaveNames turns a list into slots, and Apply writes the
 * purchase into the player record and the vehicle files. The grant runs after the record is loaded
 * but before the first frame, so that the yard then places the vehicle like a bought one.
 */
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Tests.Data;
using Xunit;

namespace Hauler.Game.Tests.Scene;

public class GrantAndResetTests
{
    /// <summary>
    /// Spaces and letter case do not matter, but the range does: trucks run from 0 to 149, trailers
    /// from 0 to 99. One bad name voids the whole list, so "TK3,../x" yields null and not TK3
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("TK3,TR5", "TK3 TR5")]
    [InlineData(" tk0 , TR99 ", "TK0 TR99")]
    [InlineData("TK149", "TK149")]
    [InlineData("TK150", null)]
    [InlineData("TR100", null)]
    [InlineData("TK-1", null)]
    [InlineData("XX3", null)]
    [InlineData("TK", null)]
    [InlineData("TK3,../x", null)]
    [InlineData(",", null)]
    public void Save_names_for_the_grant_are_read_strictly(string list, string? expected)
    {
        var slots = VehicleGrant.ParseSaveNames(list);
        Assert.Equal(expected, slots is null ? null : string.Join(" ", slots.Select(s => (s.IsTruck ? "TK" : "TR") + s.Slot)));
    }

    [Fact]
    public void A_grant_makes_the_purchase_records_once_and_leaves_a_vehicle_the_player_already_has_alone()
    {
        using var yard = new YardFixture(truckModels: 4, trailerModels: 2);
        yard.Start(runFrame: false);
        var m = yard.Manager;

        // The yard has four truck models, so slot 9 has none and is left out of the result without
        // stopping the other two.
        Assert.Equal(["TK2", "TR1"], VehicleGrant.Apply(m, [(true, 2), (false, 1), (true, 9)]));
        var saved = SaveLoadSystem.LoadPlayerStatus()!;
        Assert.Equal(1, saved.TrucksStatus[2]);
        // Counts owned trucks by type, with type 1 at index 0. It must still be 1 after the second
        // grant.
        Assert.Equal(1, saved.OwnedTrucksTypes[0]);
        Assert.Equal(1, saved.TrailersStatus[1]);
        Assert.Equal(1, saved.OwnedTrailersTypes[0]);
        Assert.True(saved.TrucksFirstTimeInLevel[2]);
        var file = SaveLoadSystem.LoadVehicleStatus("TK2")!;
        Assert.Equal("TK2", file.OriginalName);

        // The truck has been driven since: a second grant must not start its history afresh.
        file.FirstTimeInLevel = false;
        SaveLoadSystem.SaveVehicleStatus(file);
        Assert.Empty(VehicleGrant.Apply(m, [(true, 2)]));
        Assert.False(SaveLoadSystem.LoadVehicleStatus("TK2")!.FirstTimeInLevel);
        Assert.Equal(1, SaveLoadSystem.LoadPlayerStatus()!.OwnedTrucksTypes[0]);

        // The first frame starts the placing, which now finds the granted truck in the record.
        yard.Frame();
        Assert.True(yard.AdvanceUntil(() => m.AllTrucksDone, 0.1f));
        Assert.Equal(yard.BayPosition(1), yard.PlacedTruck(2).Transform.Position);
    }

    [Fact]
    public void Clearing_all_data_wipes_the_settings_and_vehicle_files_and_starts_a_new_record()
    {
        using var yard = new YardFixture(truckModels: 2, trailerModels: 1);
        var old = YardFixture.RecordWithTrucks(1);
        old.playerCash = 777;
        yard.Save(old);
        // The content is not a valid vehicle file, so clearing has to remove these files without
        // being able to read them.
        File.WriteAllText(yard.Saves.VehicleFile("TK1"), "x");
        File.WriteAllText(yard.Saves.VehicleFile("TR0"), "x");
        yard.World.Settings.SetString("PlayerName", "Ana");
        // Has to be set before Start, since the wipe is part of starting up.
        yard.Manager.ClearAllData = true;

        yard.Start();

        Assert.Equal(["MyPlayerStatus.dat"], yard.Saves.Files());
        Assert.False(yard.World.Settings.HasKey("PlayerName"));
        // Compared with a newly made record, so the test holds even if the starting cash changes;
        // the old 777 must be gone.
        Assert.Equal(new PlayerStatus().playerCash, SaveLoadSystem.LoadPlayerStatus()!.playerCash);
        Assert.Empty(yard.Manager.PlayerTrucks);
    }
}
