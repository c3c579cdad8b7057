using System.Collections;
using System.Globalization;
using Hauler.Engine.Core;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Scene;

namespace Hauler.Game.Jobs;

/// <summary>
/// The pay-out after a job's last task. Switching it on counts up, one after the other, the job's cash (less any
/// hire charges), its experience with the perfect-parking bonus, the player's cash and his progress towards the
/// next level with every level-up on the way; the record is written as each count ends. Closing it takes the
/// truck back to the home yard.
/// </summary>
public class JobCompletedMenu : Component
{
    public int CurrJobParkingRewardXP;
    public UiText? CurrJobParkingRewardXPText;
    public int PerfectParkingRewardXPForEachTask = 300;
    public int CurrJobXP;
    public UiText? CurrJobXPText;
    public int CurrJobCash;
    public UiText? CurrJobCashText;
    public int CurrTotalCash;
    public UiText? TotalCashText;
    public int XPLevelIncreament = 1000;
    public int CurrXPLevel;
    public UiText? CurrXPLevelText;
    public int TargetXPLevelEndPoint;
    public UiText? TargetXPLevelEndPointText;
    public int CurrProgressInTargetXPLevel;
    public UiText? CurrProgressInTargetXPLevelText;
    public int TargetXpLevel;
    public UiImage? PlayerXPBar;
    public bool DoingRewardWorks;
    public VehiclesManager? vehiclesMangScript;

    /// <summary>The player record; the scene manager's when not set.</summary>
    public PlayerStatus? playerStatusFile;
    public UiText? RentTruckChargeText;
    public bool JobDoneOnRentedTruck;
    public UiText? RentTrailerChargeText;
    public bool JobDoneOnRentedTrailer;
    public GameObject? TeleportToHomeMsg;
    public GameObject? CloseThisMenuButtonObj;
    public GameObject? GetBonusCashXPButton;
    public GameObject? BonusCashXPMenu;
    public UiText? BonusCashText;
    public UiText? BonusXPText;

    /// <summary>Asks for an advert for the bonus; null (or adverts switched off) hides the bonus button.</summary>
    public Action<int>? RequestAdvert;

    public float CashCountSeconds = 2f;
    public float XpCountSeconds = 2f;
    public float TotalCountSeconds = 3f;

    private RoutineHandle? _routine;

    private VehiclesManager? Manager => vehiclesMangScript ?? VehiclesManager.instance;
    private PlayerStatus? Record => playerStatusFile ?? Manager?.PlayerStatusFile;

    public static string Money(float amount) => "$" + MathF.Round(amount, MidpointRounding.ToEven).ToString("n0", CultureInfo.InvariantCulture);

    public void AssignValues(int rewardXP, int rewardCash, bool jobOnRentTruck, bool jobOnRentTrailer, bool[] ThisJobParkingStatus)
    {
        CurrJobParkingRewardXP = JobPay.ParkingBonus(ThisJobParkingStatus, PerfectParkingRewardXPForEachTask);
        Set(CurrJobParkingRewardXPText, CurrJobParkingRewardXP.ToString(CultureInfo.InvariantCulture));
        CurrJobXP = rewardXP;
        CurrJobCash = rewardCash;
        JobDoneOnRentedTruck = jobOnRentTruck;
        JobDoneOnRentedTrailer = jobOnRentTrailer;
        RentTruckChargeText?.GameObject.SetActive(jobOnRentTruck);
        RentTrailerChargeText?.GameObject.SetActive(jobOnRentTrailer);
    }

    protected override void OnEnable()
    {
        StopRoutine(_routine);
        _routine = StartRoutine(RewardWorks());
    }

    private IEnumerator RewardWorks()
    {
        DoingRewardWorks = true;
        Manager?.ChangeActiveTruckSound(0f);
        CloseThisMenuButtonObj?.SetActive(false);
        GetBonusCashXPButton?.SetActive(false);
        BonusCashXPMenu?.SetActive(false);
        TeleportToHomeMsg?.SetActive(false);
        var r = Record ?? new PlayerStatus();
        CurrTotalCash = r.playerCash;
        Set(TotalCashText, Money(CurrTotalCash));
        ShowLevel(r.playerCurrXPLevel);
        CurrProgressInTargetXPLevel = r.currProgressInTargetXPLevel;
        Set(CurrProgressInTargetXPLevelText, Whole(CurrProgressInTargetXPLevel));
        FillBar(CurrProgressInTargetXPLevel);

        yield return Count(0, CurrJobCash, CashCountSeconds, v => Set(CurrJobCashText, Money(v)));
        TakeRentalCharges();
        var xp = CurrJobXP + CurrJobParkingRewardXP;
        yield return Count(0, xp, XpCountSeconds, v => Set(CurrJobXPText, Whole(v)));
        yield return Count(CurrTotalCash, CurrTotalCash + CurrJobCash, TotalCountSeconds, v => Set(TotalCashText, Money(v)));
        StoreCash(r, CurrTotalCash + CurrJobCash);
        yield return CountProgress(r, CurrProgressInTargetXPLevel, xp);
        Manager?.ActiveJobFinished();
        DoingRewardWorks = false;
        CloseThisMenuButtonObj?.SetActive(true);
        GetBonusCashXPButton?.SetActive(RequestAdvert is not null);
    }

    private void TakeRentalCharges()
    {
        var truck = JobDoneOnRentedTruck ? JobPay.TruckRentCharge(CurrJobCash) : 0;
        var trailer = JobDoneOnRentedTrailer ? JobPay.TrailerRentCharge(CurrJobCash) : 0;
        if (JobDoneOnRentedTruck) Set(RentTruckChargeText, Money(truck));
        if (JobDoneOnRentedTrailer) Set(RentTrailerChargeText, Money(trailer));
        CurrJobCash -= truck + trailer;
        Set(CurrJobCashText, Money(CurrJobCash));
    }

    /// <summary>Counts the progress up, raising the level each time it reaches the end point; the record gets the result.</summary>
    private IEnumerator CountProgress(PlayerStatus r, float start, float gained)
    {
        var (level, progress) = JobPay.AddExperience(r.playerCurrXPLevel, r.currProgressInTargetXPLevel, JobPay.Stored(gained), XPLevelIncreament);
        var value = start;
        var target = start + gained;
        var rate = gained / TotalCountSeconds;
        while (value < target)
        {
            yield return null;
            value = MathF.Min(target, value + GameObject.World.Time.DeltaTime * rate);
            while (value >= TargetXPLevelEndPoint && TargetXPLevelEndPoint > 0)
            {
                value -= TargetXPLevelEndPoint;
                target -= TargetXPLevelEndPoint;
                r.playerCurrXPLevel = CurrXPLevel + 1;
                r.currProgressInTargetXPLevel = 0;
                ShowLevel(CurrXPLevel + 1);
            }
            Set(CurrProgressInTargetXPLevelText, Whole(value));
            FillBar(value);
        }
        // The count runs in single precision; what is kept is the exact integer result.
        r.playerCurrXPLevel = level;
        r.currProgressInTargetXPLevel = progress;
        CurrProgressInTargetXPLevel = progress;
        ShowLevel(level);
        Set(CurrProgressInTargetXPLevelText, Whole(progress));
        FillBar(progress);
    }

    private IEnumerator Count(float start, float target, float seconds, Action<float> show)
    {
        var value = start;
        var rate = (target - start) / seconds;
        show(value);
        while (value != target)
        {
            yield return null;
            var step = GameObject.World.Time.DeltaTime * rate;
            value = rate > 0 ? MathF.Min(target, value + step) : MathF.Max(target, value + step);
            show(value);
        }
    }

    private void ShowLevel(int level)
    {
        CurrXPLevel = level;
        TargetXpLevel = level + 1;
        TargetXPLevelEndPoint = JobPay.LevelEndPoint(level, XPLevelIncreament);
        Set(CurrXPLevelText, Whole(level));
        Set(TargetXPLevelEndPointText, Whole(TargetXPLevelEndPoint));
    }

    private void FillBar(float progress)
    {
        if (PlayerXPBar is not null && TargetXPLevelEndPoint > 0) PlayerXPBar.FillAmount = Math.Clamp(progress / TargetXPLevelEndPoint, 0f, 1f);
    }

    /// <summary>The bonus button: asks for an advert (reward type 0); the reward comes only through <see cref="RewardThePlayer"/>.</summary>
    public void ShowAd() => RequestAdvert?.Invoke(0);

    /// <summary>The advert ended: a fifth more of the net cash and of the job's experience, only when it was watched to the end.</summary>
    public void RewardThePlayer(bool watchedFullAd)
    {
        if (!watchedFullAd || Record is not { } r || DoingRewardWorks) return;
        GetBonusCashXPButton?.SetActive(false);
        StopRoutine(_routine);
        _routine = StartRoutine(BonusWorks(r));
    }

    /// <summary>
    /// Through the manager's cash change, so the HUD's cash shows the pay at once rather than the old sum until the
    /// next purchase.
    /// </summary>
    private void StoreCash(PlayerStatus r, int cash)
    {
        if (Manager is { } m && ReferenceEquals(m.PlayerStatusFile, r)) m.AddRemoveCash(cash - r.playerCash);
        else r.playerCash = cash;
    }

    private IEnumerator BonusWorks(PlayerStatus r)
    {
        DoingRewardWorks = true;
        var cash = JobPay.AdvertBonus(CurrJobCash);
        var xp = JobPay.AdvertBonus(CurrJobXP);
        Set(BonusCashText, Money(cash));
        Set(BonusXPText, MathF.Round(xp, MidpointRounding.ToEven).ToString("n0", CultureInfo.InvariantCulture));
        BonusCashXPMenu?.SetActive(true);
        var from = (float)r.playerCash;
        yield return Count(from, from + cash, TotalCountSeconds, v => Set(TotalCashText, Money(v)));
        StoreCash(r, JobPay.Stored(from + cash));
        yield return CountProgress(r, r.currProgressInTargetXPLevel, xp);
        DoingRewardWorks = false;
    }

    // The close button says "(Enter)": Enter or the pad's A presses it once it shows, as a click would.
    protected override void Update()
    {
        if (CloseThisMenuButtonObj is { ActiveInHierarchy: true } && GameObject.World.Controls.Pressed(Hauler.Engine.Controls.GameControls.JobCompletedClose))
            CloseThisMenuNow();
    }

    /// <summary>The close button: the truck goes home, and the menu closes two seconds later.</summary>
    public void CloseThisMenuNow()
    {
        if (DoingRewardWorks) return;
        StopRoutine(_routine);
        _routine = StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        CloseThisMenuButtonObj?.SetActive(false);
        TeleportToHomeMsg?.SetActive(true);
        Manager?.BackToReservedPos();
        yield return new WaitForSeconds(2f);
        Manager?.ChangeActiveTruckSound(1f);
        TeleportToHomeMsg?.SetActive(false);
        GameObject.SetActive(false);
    }

    private static string Whole(float v) => MathF.Round(v, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    private static void Set(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
