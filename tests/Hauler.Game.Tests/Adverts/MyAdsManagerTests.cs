/*
 * Checks the path from an advert request to its reward, and the free cash offer with its
 * cool-down. The silent service stands in for the advert platform: tests call FinishLoading and
 * FinishShow to decide when a load or a show ends. Every reward type has a receiver that records
 * into one list, so a call to the wrong type shows up as well.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Engine.Ui;
using Hauler.Game.Adverts;
using Hauler.Platform.Adverts;
using Xunit;

namespace Hauler.Game.Tests.Adverts;

public sealed class MyAdsManagerTests : IDisposable
{
    private readonly GameWorld _world = new(SettingsStore.InMemory()) { RethrowErrors = true };
    private readonly SilentAdvertService _service = new();
    private readonly List<(int Type, bool Watched)> _calls = new();
    private readonly MyAdsManager _ads;

    public MyAdsManagerTests()
    {
        _world.MakeCurrent();
        var go = new GameObject("Ads", _world);
        // The object stays inactive until the service is set, so the manager does not start
        // without it.
        go.SetActive(false);
        _ads = go.AddComponent<MyAdsManager>();
        _ads.Service = _service;
        go.SetActive(true);
        for (var t = 0; t < MyAdsManager.RewardTypes; t++)
        {
            // Copied so that each receiver reports its own type instead of the loop's final count.
            var type = t;
            _ads.SetReceiver(t, w => _calls.Add((type, w)));
        }
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(AdvertCompletion.Completed, true)]
    [InlineData(AdvertCompletion.Skipped, false)]
    [InlineData(AdvertCompletion.Undetermined, false)]
    public void The_requested_receiver_hears_whether_the_advert_was_watched_to_the_end(AdvertCompletion end, bool watched)
    {
        _service.FinishLoading();
        _ads.RequestingAd(3);
        _service.FinishShow(end);
        // A skipped or undetermined show still calls the receiver, with false, so the requester
        // learns that it ended.
        Assert.Equal([(3, watched)], _calls);
        Assert.Equal(-1, _ads.RequestedRewardType);
        // One load comes from the manager starting and one follows the show, so the next advert is
        // already requested.
        Assert.Equal(2, _service.Loads.Count);
    }

    [Fact]
    public void Presses_before_an_advert_has_loaded_show_nothing_and_give_nothing()
    {
        _ads.RequestingAd(7);
        _ads.RequestingAd(7);
        Assert.Empty(_service.Shows);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_report_for_another_unit_changes_nothing()
    {
        _service.FinishLoading();
        _ads.RequestingAd(0);
        _service.FinishShow(AdvertCompletion.Completed, "Other_Unit");
        Assert.Empty(_calls);
        // The request for type 0 stays pending, since −1 is what marks no request.
        Assert.Equal(0, _ads.RequestedRewardType);
    }

    [Fact]
    public void With_offers_switched_off_no_advert_is_shown()
    {
        // The setting changes after the manager has started, so a value read only at start would
        // miss it.
        _world.Settings.SetInt(MyAdsManager.OffersKey, 0);
        _service.FinishLoading();
        _ads.RequestingAd(0);
        Assert.Empty(_service.Shows);
    }

    [Fact]
    public void Free_cash_pays_only_a_watched_advert_and_then_counts_down_real_seconds()
    {
        var paid = 0;
        var offerObj = new GameObject("Offer", _world);
        var offer = offerObj.AddComponent<FreeCashOffer>();
        // With this flag off, the cash goes to the callback below, where the test can add it up.
        offer.itsNormalLevel = false;
        offer.OtherSceneAddCash = c => paid += c;
        offer.AdsManager = _ads;
        offer.FreeCashButton = UiBuilder.Button(offerObj.Transform, "FreeCash", "FREE CASH");
        offer.FreeCashLabel = new GameObject("Label", _world).AddComponent<UiText>();
        var host = new GameHost(_world);
        // The offer's fields are filled before the first frame runs it.
        host.Frame(1f / 60f);

        offer.Reward(false);
        Assert.Equal(0, paid);
        offer.Reward(true);
        Assert.Equal(1000, paid);
        Assert.False(offer.FreeCashButton.Interactable);
        Assert.Equal("02 : 00", offer.FreeCashLabel.Text);

        // At 10 frames a second the clock still loses one second per second.
        _world.Time.TimeScale = 0f;
        // With the time scale at 0, only unscaled time moves the clock. 120 − 30.05 leaves 89.95
        // seconds, shown as 01 : 29.
        host.Advance(30.05f, frameTime: 0.1f);
        Assert.Equal("01 : 29", offer.FreeCashLabel.Text);
        // The total passes 120 seconds, so the button works again and the label returns to its
        // offer text.
        host.Advance(90f, frameTime: 0.1f);
        Assert.True(offer.FreeCashButton.Interactable);
        Assert.Equal(offer.Label, offer.FreeCashLabel.Text);
    }

    /// <summary>
    /// Fractions of a second are dropped, not rounded: 61.5 shows 01 and 9.9 shows 09.
    /// </summary>
    [Theory]
    [InlineData(120f, "02 : 00")]
    [InlineData(61.5f, "01 : 01")]
    [InlineData(9.9f, "00 : 09")]
    public void The_cool_down_shows_two_digit_minutes_and_seconds(float left, string shown) =>
        Assert.Equal(shown, FreeCashOffer.Clock(left));
}
