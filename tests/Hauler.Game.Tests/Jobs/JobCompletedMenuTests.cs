/*
 * Runs the job-completed menu through its count-up in a test world and checks what ends up in the
 * player's record. A row builds an inactive menu object, wires its record, texts and bar, hands
 * over the pay through AssignValues, then activates it and lets the host run game time. The advert
 * reward is tried last, because it adds to the cash that the count-up has stored.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Jobs;
using Xunit;

namespace Hauler.Game.Tests.Jobs;

public sealed class JobCompletedMenuTests : IDisposable
{
    private readonly GameWorld _world = new(SettingsStore.InMemory()) { RethrowErrors = true };

    public void Dispose() => _world.Dispose();

    [Theory]
    // cash, xp, rented truck, rented trailer, parked perfectly, level, progress -> cash paid, level, progress
    [InlineData(900, 500, false, false, "11", 1, 0, 900, 1, 1100)]
    [InlineData(900, 500, true, true, "00", 1, 0, 450, 1, 500)]
    [InlineData(900, 1000, false, false, "00", 1, 1500, 900, 2, 500)]
    [InlineData(900, 6000, false, true, "000", 1, 0, 720, 3, 1000)]
    public void The_pay_out_counts_up_and_stores_cash_level_and_carried_over_progress(
        int cash, int xp, bool truck, bool trailer, string parked, int level, int progress, int paid, int newLevel, int newProgress)
    {
        _world.MakeCurrent();
        var record = new PlayerStatus { playerCash = 10000, playerCurrXPLevel = level, currProgressInTargetXPLevel = progress };
        var go = new GameObject("JobCompletedMenu", _world);
        // The object stays inactive until the record, texts, bar and pay values are set, so the
        // menu first runs with complete data.
        go.SetActive(false);
        var menu = go.AddComponent<JobCompletedMenu>();
        menu.playerStatusFile = record;
        menu.CurrJobCashText = new GameObject("Cash", _world).AddComponent<UiText>();
        menu.CurrProgressInTargetXPLevelText = new GameObject("Progress", _world).AddComponent<UiText>();
        menu.PlayerXPBar = new GameObject("Bar", _world).AddComponent<UiImage>();
        menu.AssignValues(xp, cash, truck, trailer, parked.Select(c => c == '1').ToArray());
        go.SetActive(true);
        var host = new GameHost(_world);
        host.Frame(1f / 60f);
        // After one frame the bar still shows the old progress: 1500 of the 2000 that level 1
        // needs gives 0.75.
        Assert.Equal(progress / (float)JobPay.LevelEndPoint(level, 1000), menu.PlayerXPBar.FillAmount, 3);

        host.Advance(11f);

        Assert.False(menu.DoingRewardWorks);
        Assert.Equal(10000 + paid, record.playerCash);
        // Parked tasks add 300 experience apiece: 500 plus two of them gives 1100. Row four gains
        // 6000, spends 2000 on level 1 and 3000 on level 2, and keeps 1000.
        Assert.Equal((newLevel, newProgress), (record.playerCurrXPLevel, record.currProgressInTargetXPLevel));
        Assert.Equal(JobCompletedMenu.Money(paid), menu.CurrJobCashText.Text);
        Assert.Equal(newProgress.ToString(), menu.CurrProgressInTargetXPLevelText.Text);

        // A skipped advert gives nothing; a watched one a fifth more of the net cash.
        menu.RewardThePlayer(false);
        host.Advance(7f);
        Assert.Equal(10000 + paid, record.playerCash);
        menu.RewardThePlayer(true);
        host.Advance(7f);
        Assert.Equal(10000 + paid + JobPay.Stored(paid * 0.2f), record.playerCash);
    }
}
