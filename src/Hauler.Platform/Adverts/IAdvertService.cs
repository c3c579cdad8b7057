namespace Hauler.Platform.Adverts;

/// <summary>A rewarded-advert service: initialise once, load a unit, show it, and hear how it ended.</summary>
public interface IAdvertService
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, IAdvertListener listener);

    void Load(string unitId, IAdvertListener listener);

    void Show(string unitId, IAdvertListener listener);
}
