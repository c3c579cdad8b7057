/*
 * Tries to buy the skin maker with cash at, just under and well over its price, then checks the
 * cash, the lock sign, the open menu and the saved player status together. The price follows from
 * the rows: 250000 leaves 150000, so it is 100000, and 99999 is refused with nothing taken.
 */
using Hauler.Game.Customization;
using Hauler.Game.Data;
using Xunit;

namespace Hauler.Content.Tests.Paint;

public sealed class SkinMakerUnlockTests
{
    [Theory]
    [InlineData(100000, true, 0)]
    [InlineData(99999, false, 99999)]
    [InlineData(250000, true, 150000)]
    public void Buying_the_skin_maker_takes_its_price_unlocks_it_for_good_and_opens_it(int cash, bool unlocks, int left)
    {
        using var s = new SkinMakerSession(unlocked: false);
        var view = s.M.GameObject.World.FindFirst<Hauler.Content.Customization.CustomizationView>()!;
        var lockSign = view.SlotButton(CustomizationSceneManager.SkinMakerSlot).Transform.Find("SkinMakerMsgLockSign")!.GameObject;
        s.M.PlayerStatusFile.playerCash = cash;
        Assert.True(lockSign.ActiveSelf);
        Assert.Equal(SlotGate.SkinMakerLocked, s.M.OpenNewMenu(CustomizationSceneManager.SkinMakerSlot));

        Assert.Equal(unlocks, s.M.BuySkinMakerShop());

        Assert.Equal(left, s.M.Cash);
        Assert.Equal(unlocks, s.M.PlayerStatusFile.purchasedSkinMaker);
        // Nothing in this test saves, so the purchase itself must reach the stored status.
        Assert.Equal(unlocks, SaveLoadSystem.LoadPlayerStatus()!.purchasedSkinMaker);
        Assert.Equal(!unlocks, lockSign.ActiveSelf);
        Assert.Equal(unlocks ? CustomizationSceneManager.SkinMakerSlot : -1, s.M.ActiveMenuIndex);
        Assert.Equal(unlocks, s.Menu.IsOpen);
    }
}
