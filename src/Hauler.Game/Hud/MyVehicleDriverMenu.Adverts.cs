using Hauler.Engine.Ui;
using Hauler.Game.Adverts;

namespace Hauler.Game.Hud;

public partial class MyVehicleDriverMenu
{
    // The free recovery beside the paid one: an advert watched to the end brings the vehicles back to the yard.

    /// <summary>The advert kind that pays for a recovery.</summary>
    public const int RecoveryRewardType = 5;

    public UiButton? FreeRecoveryButton;
    public MyAdsManager? AdsManager;

    /// <summary>The offer's texts, from the text table.</summary>
    public string AdvertTitle = "", AdvertQuestion = "", WatchLabel = "", CancelLabel = "";

    private MyAdsManager? Ads => AdsManager ??= MyAdsManager.instance;

    private void BindAdvertRecovery()
    {
        if (FreeRecoveryButton is not null) FreeRecoveryButton.Click += OfferAdvertRecovery;
    }

    /// <summary>A player who switched advert offers off never sees the button.</summary>
    private void ShowAdvertRecovery()
    {
        var on = Ads?.OffersOn ?? false;
        if (FreeRecoveryButton is not null && FreeRecoveryButton.GameObject.ActiveSelf != on) FreeRecoveryButton.GameObject.SetActive(on);
    }

    /// <summary>Asks first; only the answer "watch" requests the advert.</summary>
    public void OfferAdvertRecovery()
    {
        if (Ads is not { OffersOn: true }) return;
        GameObject.World.Ui.Dialogs.Show(AdvertTitle, AdvertQuestion, (WatchLabel, WatchAdvertForRecovery), (CancelLabel, null));
    }

    public void WatchAdvertForRecovery()
    {
        if (Ads is not { } ads) return;
        // Named at each request: the manager may have come to the scene after this menu.
        ads.SetReceiver(RecoveryRewardType, RewardThePlayer);
        ads.RequestedRewardType = RecoveryRewardType;
        ads.ShowAd();
    }

    /// <summary>The advert manager's report: a skipped or broken-off advert recovers nothing.</summary>
    public void RewardThePlayer(bool watchedFullAd)
    {
        if (watchedFullAd && VehiclesMangScript is { } m) Recover(m);
    }
}
