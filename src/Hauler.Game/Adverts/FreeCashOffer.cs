using System.Globalization;
using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;

namespace Hauler.Game.Adverts;

/// <summary>
/// The "FREE CASH" offer: a confirmation, an advert (reward type 7), the cash only when it was watched to the end,
/// and then a cool-down during which the button shows the time left. The cool-down counts real seconds, so the
/// shown clock keeps time whatever the frame rate.
/// </summary>
public class FreeCashOffer : Component
{
    public const int RewardType = 7;

    /// <summary>The button's label when the offer is open (from the text table).</summary>
    public string Label = "FREE CASH";

    public int cashForWatchingAdReward = 1000;
    public float addForCashWaitingTime = 120f;
    public bool itsNormalLevel = true;
    public UiButton? FreeCashButton;
    public UiText? FreeCashLabel;
    public GameObject? ConfirmPanel;
    public MyAdsManager? AdsManager;
    public VehiclesManager? vehiclesMangScript;

    /// <summary>The customization scene's cash operation, used when <see cref="itsNormalLevel"/> is false.</summary>
    public Action<int>? OtherSceneAddCash;

    public float RemainingCoolDown { get; private set; }

    protected override void Start()
    {
        AdsManager?.SetReceiver(RewardType, Reward);
        if (FreeCashButton is not null) FreeCashButton.Click += OpenConfirm;
        FreeCashButton?.GameObject.SetActive(AdsManager?.OffersOn ?? false);
    }

    public void OpenConfirm() => ConfirmPanel?.SetActive(true);

    public void Cancel() => ConfirmPanel?.SetActive(false);

    public void Show()
    {
        ConfirmPanel?.SetActive(false);
        if (AdsManager is null) return;
        AdsManager.RequestedRewardType = RewardType;
        AdsManager.ShowAd();
    }

    public void Reward(bool watched)
    {
        if (!watched) return;
        if (itsNormalLevel) (vehiclesMangScript ?? VehiclesManager.instance)?.AddRemoveCash(cashForWatchingAdReward);
        else OtherSceneAddCash?.Invoke(cashForWatchingAdReward);
        RemainingCoolDown = addForCashWaitingTime;
        if (FreeCashButton is not null) FreeCashButton.Interactable = false;
        ShowClock();
    }

    protected override void Update()
    {
        if (RemainingCoolDown <= 0f) return;
        RemainingCoolDown -= GameObject.World.Time.UnscaledDeltaTime;
        if (RemainingCoolDown > 1f)
        {
            ShowClock();
            return;
        }
        RemainingCoolDown = 0f;
        if (FreeCashLabel is not null) FreeCashLabel.Text = Label;
        if (FreeCashButton is not null) FreeCashButton.Interactable = true;
    }

    /// <summary>"mm : ss" of the time left.</summary>
    public static string Clock(float remaining)
    {
        var inv = CultureInfo.InvariantCulture;
        return ((int)(remaining / 60f)).ToString("00", inv) + " : " + ((int)(remaining % 60f)).ToString("00", inv);
    }

    private void ShowClock()
    {
        if (FreeCashLabel is not null) FreeCashLabel.Text = Clock(RemainingCoolDown);
    }
}
