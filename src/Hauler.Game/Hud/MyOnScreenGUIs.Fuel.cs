using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Adverts;

namespace Hauler.Game.Hud;

public partial class MyOnScreenGUIs
{
    // Emergency fuel when the tank runs dry: bought at a price, or given for a rewarded advert.

    /// <summary>The advert kind that pays for an emergency refill.</summary>
    public const int EmergencyFuelRewardType = 1;

    /// <summary>Litres an emergency refill puts in the tank.</summary>
    public const float EmergencyFuelLitres = 50f;

    public int emergencyFuelPrice = 1000;
    public GameObject? emergencyFuelMenu, watchAdMenu, rejectPurchaseMenu;
    public UiButton? BuyEmergencyFuelButton, FreeEmergencyFuelButton, watchAdButton, cancelAdButton, CloseEmergencyFuelButton;
    public IRewardedAdverts? AdsManager;

    private void BindFuelButtons()
    {
        if (BuyEmergencyFuelButton is not null) BuyEmergencyFuelButton.Click += SelectFullPriceRefill;
        if (FreeEmergencyFuelButton is not null) FreeEmergencyFuelButton.Click += SelectFreeRefill;
        if (watchAdButton is not null) watchAdButton.Click += ShowAd;
        if (cancelAdButton is not null) cancelAdButton.Click += CloseWatchAdMenu;
        if (CloseEmergencyFuelButton is not null) CloseEmergencyFuelButton.Click += () => emergencyFuelMenu?.SetActive(false);
    }

    public void ActiveVehicleOutOfFuel() => emergencyFuelMenu?.SetActive(true);

    public void SelectFullPriceRefill()
    {
        if (VehiclesMangScript is not { } m) return;
        if (m.PlayerStatusFile.playerCash < emergencyFuelPrice)
        {
            rejectPurchaseMenu?.SetActive(true);
            return;
        }
        m.AddRemoveCash(-emergencyFuelPrice);
        Refuel();
    }

    public void SelectFreeRefill() => watchAdMenu?.SetActive(true);

    public void CloseWatchAdMenu() => watchAdMenu?.SetActive(false);

    public void ShowAd()
    {
        CloseWatchAdMenu();
        AdsManager ??= MyAdsManager.instance;
        AdsManager?.ShowAd(EmergencyFuelRewardType, RewardThePlayer);
    }

    /// <summary>Only an advert watched to the end fills the tank; the offer stays open otherwise.</summary>
    public void RewardThePlayer(bool watchedFullAd)
    {
        if (watchedFullAd) Refuel();
    }

    private void Refuel()
    {
        if (fuelModule is not null) fuelModule.FuelAmount += EmergencyFuelLitres;
        emergencyFuelMenu?.SetActive(false);
        rejectPurchaseMenu?.SetActive(false);
    }
}
