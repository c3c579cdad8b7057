using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Platform.Adverts;

namespace Hauler.Game.Adverts;

/// <summary>
/// The one object that talks to the advert service. A menu asks for a reward type; when the advert ends the
/// manager calls that type's receiver with whether it was watched to the end. A reward is only ever given from
/// the show-complete report, never at the request. Offers can be switched off in the settings, and the service
/// identifiers are settings too.
/// </summary>
public class MyAdsManager : Component, IAdvertListener, IRewardedAdverts
{
    public const string OffersKey = "AdvertOffers";
    public const string GameIdKey = "AdvertGameId";
    public const string UnitIdKey = "AdvertUnitId";
    public const int RewardTypes = 8;

    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static MyAdsManager? instance
    {
        get => WorldInstances.OfCurrent<MyAdsManager>();
        set => WorldInstances.SetInItsWorld(value);
    }

    public string _androidGameId = "";
    public string _iOSGameId = "";
    public string SelectedGameID = "";
    public bool _testMode = true;
    public string AndroidAdsID = "Rewarded_Android";
    public string IOSAdsID = "Rewarded_iOS";
    public string SelectedAdsID = "";
    public bool CanWatchAdvert;
    public int RequestedRewardType = -1;

    public IAdvertService? Service;

    private readonly Action<bool>?[] _receivers = new Action<bool>?[RewardTypes];

    /// <summary>Whether the player wants advert offers at all; menus hide their advert buttons when not.</summary>
    public bool OffersOn => GameObject.World.Settings.GetInt(OffersKey, 1) != 0;

    /// <summary>The menu that gives reward <paramref name="type"/> (0 job completion, 7 free cash, ...).</summary>
    public void SetReceiver(int type, Action<bool> receiver) => _receivers[type] = receiver;

    protected override void Awake() => SetValues();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetValues()
    {
        instance = this;
        var settings = GameObject.World.Settings;
        _androidGameId = settings.GetString(GameIdKey, _androidGameId);
        AndroidAdsID = settings.GetString(UnitIdKey, AndroidAdsID);
        SelectedGameID = _androidGameId;
        SelectedAdsID = AndroidAdsID;
        InitializeTheAds();
    }

    public void InitializeTheAds()
    {
        if (Service is null || Service.IsInitialized) return;
        CanWatchAdvert = false;
        Service.Initialize(SelectedGameID, _testMode, this);
    }

    public void LoadAd()
    {
        CanWatchAdvert = false;
        if (Service is { IsInitialized: true }) Service.Load(SelectedAdsID, this);
    }

    public void RequestingAd(int rewardType)
    {
        RequestedRewardType = rewardType;
        ShowAd();
    }

    /// <summary>
    /// For a menu that asks once with its own call-back (the fuel pump's free tank): the call-back takes the place of
    /// the type's receiver and is told false at once when no advert can be shown, so the menu never waits.
    /// </summary>
    public void ShowAd(int rewardType, Action<bool> finished)
    {
        if (rewardType < 0 || rewardType >= RewardTypes || !CanWatchAdvert || !OffersOn || Service is null)
        {
            finished(false);
            return;
        }
        SetReceiver(rewardType, finished);
        RequestingAd(rewardType);
    }

    public void ShowAd()
    {
        if (!CanWatchAdvert || !OffersOn || Service is null) return;
        CanWatchAdvert = false;
        Service.Show(SelectedAdsID, this);
    }

    public void OnInitializationComplete() => LoadAd();

    public void OnAdLoaded(string unitId)
    {
        if (unitId == SelectedAdsID) CanWatchAdvert = true;
    }

    public void OnShowComplete(string unitId, AdvertCompletion completion)
    {
        if (unitId != SelectedAdsID) return;
        var watched = completion == AdvertCompletion.Completed;
        var type = RequestedRewardType;
        RequestedRewardType = -1;
        if (type >= 0 && type < RewardTypes) _receivers[type]?.Invoke(watched);
        Service?.Load(SelectedAdsID, this);
    }
}
