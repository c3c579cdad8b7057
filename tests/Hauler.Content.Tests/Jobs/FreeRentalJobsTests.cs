using Hauler.Content.Tests.Level1;
using Hauler.Game.Jobs;
using Xunit;

namespace Hauler.Content.Tests.Jobs;

/// <summary>
/// A new player's cash buys neither a truck nor a trailer, so the fleet's free rentals are his way in: whichever
/// rental truck and trailer he picks, the jobs office must offer him a first-level job for them.
/// </summary>
public class FreeRentalJobsTests
{
    [Theory]
    [InlineData("TK18,TR28")] // 4x2 with the long box
    [InlineData("TK18,TR29")] // 4x2 with the flatbed
    [InlineData("TK20,TR28")] // 6x4 with the long box
    [InlineData("TK20,TR29")] // 6x4 with the flatbed
    [InlineData("TK19,TR30")] // the US pairs
    [InlineData("TK21,TR31")]
    public void Every_free_rental_pair_has_a_first_level_job(string rentals)
    {
        using var session = new Level1Session();
        var m = session.Launch(grant: rentals, models: new Hauler.Content.Level1.CatalogueModelSource(truckSlots: 22, trailerSlots: 32));
        var menu = (SelectJobsMenu)m.SelectJobsMenuScript!;
        var offered = menu.FinalJobTickets.SelectMany(l => l)
            .Where(t => t.ReqdXPLevel == 1 && t.ReqdTrailerType >= 0 && menu.UpdatedOwnedTrailers[t.ReqdTrailerType] == 1);
        Assert.NotEmpty(offered);
    }
}
