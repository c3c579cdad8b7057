namespace Hauler.Platform.Adverts;

/// <summary>What an advert service reports back. Failures are not reported: a failed load simply never says loaded.</summary>
public interface IAdvertListener
{
    void OnInitializationComplete();

    void OnAdLoaded(string unitId);

    void OnShowComplete(string unitId, AdvertCompletion completion);
}
