namespace Hauler.Platform.Adverts;

/// <summary>How a shown advert ended.</summary>
public enum AdvertCompletion
{
    Skipped,
    Completed,
    Undetermined,
}
