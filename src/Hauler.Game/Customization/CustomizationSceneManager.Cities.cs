using Hauler.Game.Data;

namespace Hauler.Game.Customization;

public partial class CustomizationSceneManager
{
    /// <summary>The city's road is open in the record (its blockage gone in the yard's world).</summary>
    public bool CityIsOpen(int cityId) =>
        cityId >= 0 && cityId < PlayerStatusFile.CitiesStatus.Length && PlayerStatusFile.CitiesStatus[cityId] == 1;

    /// <summary>
    /// Pays to open a city's blocked road: the status and the cash are saved together. The driving scene takes the
    /// blockage away when it next loads the record. Refused with nothing changed when the cash does not cover it.
    /// </summary>
    public ShopRefusal BuyCity(int cityId, int price)
    {
        if (cityId < 0 || cityId >= PlayerStatusFile.CitiesStatus.Length || CityIsOpen(cityId) || price < 0) return ShopRefusal.NotForSale;
        if (Cash < price) return ShopRefusal.NotEnoughCash;
        PlayerStatusFile.CitiesStatus[cityId] = 1;
        AddRemoveCash(-price);
        return ShopRefusal.None;
    }
}
