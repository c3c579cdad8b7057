/*
 * Checks the pay arithmetic by calling the static JobPay methods directly, with no world or menu:
 * hire charges, level-ups, the parking bonus and the advert bonus.
 */
using Hauler.Game.Jobs;
using Xunit;

namespace Hauler.Game.Tests.Jobs;

public class JobPayTests
{
    [Theory]
    [InlineData(900, false, false, 900)]
    [InlineData(900, true, true, 450)]
    [InlineData(900, true, false, 630)]
    [InlineData(900, false, true, 720)]
    [InlineData(1, true, true, 1)]
    [InlineData(5, true, false, 3)]
    public void Hire_charges_come_from_the_full_cash_and_never_take_more_than_half(int cash, bool truck, bool trailer, int net)
    {
        // Both charges are taken from the full 900, 270 for the truck and 180 for the trailer,
        // which leaves 450.
        Assert.Equal(net, JobPay.NetCash(cash, truck, trailer));
        Assert.True(net * 2 >= cash);
    }

    [Theory]
    // level, progress, gained -> level, progress (1000 per level: level 1 needs 2000, level 2 needs 3000)
    [InlineData(1, 1500, 1000, 2, 500)]
    [InlineData(1, 0, 1999, 1, 1999)]
    [InlineData(1, 0, 2000, 2, 0)]
    [InlineData(1, 1000, 5000, 3, 1000)]
    [InlineData(3, 0, 0, 3, 0)]
    public void Experience_raises_the_level_at_each_end_point_and_carries_the_rest_over(int level, int progress, int gained, int newLevel, int newProgress)
    {
        // One gain can pass several levels: 1000 + 5000 is 6000, less 2000 and then 3000, so level
        // 3 starts with 1000.
        Assert.Equal((newLevel, newProgress), JobPay.AddExperience(level, progress, gained, 1000));
    }

    [Fact]
    public void Perfect_parking_pays_per_parked_task_and_the_advert_bonus_is_a_fifth()
    {
        Assert.Equal(600, JobPay.ParkingBonus([true, false, true], 300));
        Assert.Equal(100.2f, JobPay.AdvertBonus(501), 3);
        // Storing drops the fraction here, so 100.2 becomes 100.
        Assert.Equal(100, JobPay.Stored(JobPay.AdvertBonus(501)));
    }
}
