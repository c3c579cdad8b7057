namespace Hauler.Platform.Adverts;

/// <summary>
/// An advert service that shows nothing and answers only when told to: tests decide when an advert has loaded
/// and how a shown one ended.
/// </summary>
public sealed class SilentAdvertService : IAdvertService
{
    private IAdvertListener? _listener;

    public bool IsInitialized { get; private set; }

    public List<string> Loads { get; } = new();

    public List<string> Shows { get; } = new();

    public void Initialize(string gameId, bool testMode, IAdvertListener listener)
    {
        IsInitialized = true;
        _listener = listener;
        listener.OnInitializationComplete();
    }

    public void Load(string unitId, IAdvertListener listener)
    {
        _listener = listener;
        Loads.Add(unitId);
    }

    public void Show(string unitId, IAdvertListener listener)
    {
        _listener = listener;
        Shows.Add(unitId);
    }

    /// <summary>Reports the last requested unit as loaded.</summary>
    public void FinishLoading() => _listener?.OnAdLoaded(Loads.LastOrDefault() ?? "");

    /// <summary>Ends the shown advert for <paramref name="unitId"/> (the last shown one by default).</summary>
    public void FinishShow(AdvertCompletion completion, string? unitId = null) =>
        _listener?.OnShowComplete(unitId ?? Shows.LastOrDefault() ?? "", completion);
}
