using Hauler.Game.Data;

namespace Hauler.Game.Customization;

public partial class CustomizationSceneManager
{
    /// <summary>Game cash the skin maker costs, once.</summary>
    public const int SkinMakerPrice = 100000;

    /// <summary>The skin maker was bought; the view takes the lock off its button.</summary>
    public event Action? SkinMakerUnlocked;

    /// <summary>Whether the lock sign shows on the skin maker's button.</summary>
    public bool SkinMakerMsgLockSign => !PlayerStatusFile.purchasedSkinMaker;

    /// <summary>
    /// Buys the skin maker and opens it on the vehicle on show. False, with nothing changed, when the cash
    /// does not reach the price.
    /// </summary>
    public bool BuySkinMakerShop()
    {
        if (PlayerStatusFile.purchasedSkinMaker)
        {
            OpenNewMenu(SkinMakerSlot);
            return true;
        }
        if (Cash < SkinMakerPrice) return false;
        PlayerStatusFile.purchasedSkinMaker = true;
        AddRemoveCash(-SkinMakerPrice);
        SkinMakerUnlocked?.Invoke();
        OpenNewMenu(SkinMakerSlot);
        return true;
    }
}
