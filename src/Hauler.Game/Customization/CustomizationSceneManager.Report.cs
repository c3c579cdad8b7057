using Hauler.Engine.Core;
using Hauler.Engine.Storage;
using Hauler.Game.Data;

namespace Hauler.Game.Customization;

public partial class CustomizationSceneManager
{
    /// <summary>Reward types: a free vehicle report, and the raised sale price.</summary>
    public const int ReportRewardType = 4, XtraSellRewardType = 6;

    public int GetVehicleReportPrice = 2000;

    /// <summary>The operation the active-job warning holds back: 0 a sale, 1 a return, -1 none; and the vehicle kind.</summary>
    public int ActiveJobVehicleQuery = -1, ActiveJobVehicleType = -1;

    public bool SelectedVehicleWasUsedInActiveJob;

    // Which used trucks the player has a report on, with the wear it was made for: a refresh that deals the truck
    // out again with another wear needs a new one.
    private readonly Dictionary<GameObject, float[]> _reports = new(ReferenceEqualityComparer.Instance);

    /// <summary>The report is offered for a used truck on show in the shop that the player does not hold.</summary>
    public bool VehicleReportOffered =>
        BuyVehiclesMenuScript is { usedTrucksMenuIsOpen: true } && SelectedVehicle is { } v && !Holds(v)
        && v.GetComponent<VehicleProfiles>() is { IsTruck: true };

    /// <summary>The player already has the report on the truck on show, as it is now.</summary>
    public bool HasVehicleReport =>
        SelectedVehicle is { } v && _reports.TryGetValue(v, out var wear) && v.GetComponent<VehicleProfiles>() is { } p
        && wear.SequenceEqual(ReportWear(p));

    /// <summary>
    /// Pays for the report on the used truck on show; a report already bought for it is shown again for nothing.
    /// False, with nothing taken, when the cash does not cover it.
    /// </summary>
    public bool BuyVehicleReport()
    {
        if (!VehicleReportOffered) return false;
        if (HasVehicleReport) return true;
        if (Cash < GetVehicleReportPrice) return false;
        AddRemoveCash(-GetVehicleReportPrice);
        KeepReport();
        return true;
    }

    /// <summary>After the report advert: the report is the player's only when it was watched to the end.</summary>
    public bool RewardThePlayerForVehicleReport(bool watchedFullAd)
    {
        if (!watchedFullAd || !VehicleReportOffered) return false;
        KeepReport();
        return true;
    }

    /// <summary>The report's figures: the used share of each of the eight part sections and of the tyres; the body is sound.</summary>
    public (float[] Parts, float Tyres) ShowVehicleReport()
    {
        var p = SelectedVehicle?.GetComponent<VehicleProfiles>();
        return ((float[]?)p?.TruckPartsLifeStartAtPercent.Clone() ?? new float[8], p?.TyresLifeStartAtPercent ?? 0f);
    }

    private void KeepReport()
    {
        if (SelectedVehicle is { } v && v.GetComponent<VehicleProfiles>() is { } p) _reports[v] = ReportWear(p);
    }

    private static float[] ReportWear(VehicleProfiles p) => [.. p.TruckPartsLifeStartAtPercent, p.TyresLifeStartAtPercent];

    /// <summary>After the sale advert: sold at the raised price only when it was watched to the end.</summary>
    public bool RewardThePlayerForXtraSellValue(bool watchedFullAd)
    {
        if (!watchedFullAd) return false;
        ConfirmVehicleSale(true);
        return true;
    }

    /// <summary>
    /// Before a sale (0) or a return (1) while a job runs: true when the vehicle on show is the job's, and the
    /// warning must be shown; the job is cancelled only when the sale or return goes through.
    /// </summary>
    public bool ActiveJobLink(int operation)
    {
        var kind = SelectedVehicle?.GetComponent<VehicleProfiles>() is { IsTruck: false } ? 1 : 0;
        if (operation == 0) Log.Info("in sell owned vehicle func - GotActiveJob = " + PlayerStatusFile.GotActiveJob);
        SelectedVehicleWasUsedInActiveJob = PlayerStatusFile.GotActiveJob && SelectedVehicleUsedInActiveJob();
        (ActiveJobVehicleQuery, ActiveJobVehicleType) = SelectedVehicleWasUsedInActiveJob ? (operation, kind) : (-1, -1);
        return SelectedVehicleWasUsedInActiveJob;
    }
}
