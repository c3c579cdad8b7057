using Hauler.Engine.Ui;
using Hauler.Game.Customization;
using Hauler.Game.Data;
using Hauler.Game.Hud;

namespace Hauler.Content.Customization;

/// <summary>
/// The showroom's questions and answers: buy and rent confirmations, the refusals, the body repair offer, the
/// sale with its advert price, the return with its repair bill, the active-job warning and the vehicle report.
/// </summary>
public sealed partial class CustomizationView
{
    private VehicleDamageReport? _reportSheet;

    /// <summary>The sheet the vehicle report opens on.</summary>
    public void AttachReportSheet(VehicleDamageReport sheet) => _reportSheet = sheet;

    private UiDialogs Dialogs => GameObject.World.Ui.Dialogs;

    private static string Cash(int amount) => Hauler.Game.Scene.VehiclesManager.CashText(amount);

    private int Kind => _m.SelectedVehicle?.GetComponent<VehicleProfiles>() is { IsTruck: false } ? 1 : 0;

    /// <summary>The side panel in players' words: what it is, what it costs or whose it is, and its figures.</summary>
    private void ShowFigures(VehicleProfiles p, bool held, bool owned)
    {
        p.SetVehicleInfo();
        _title.Text = p.DisplayInfoName;
        var status = held ? _texts.Get(owned ? "shop.owned" : "shop.rented")
            : CurrOpenedMenuCode == 1 ? _texts.Get("shop.rent_free") : _texts.Format("shop.price", Cash(p.PlayerBuyPrice));
        var lines = new List<string> { status, _texts.Get(p.IsTruck ? "shop.kind.truck." + (int)p.TruckType : "shop.kind.trailer." + (int)p.TrailerType) };
        lines.AddRange(p.VehicleInfoText.Split('\n').Skip(1).Where(l => l.Length > 0));
        if (!held && p.IsTruck && p.TruckLifeStartAtPercent > 0f)
            lines.Add(_texts.Format("shop.condition", VehicleDamageReport.ConditionPercent(p.TruckLifeStartAtPercent)));
        _info.Text = string.Join("\n", lines);
    }

    private void Buy()
    {
        if (Refused(_m.BuySelectedVehicle(Kind))) return;
        var p = _m.SelectedVehicle!.GetComponent<VehicleProfiles>()!;
        Dialogs.Confirm(_texts.Get("shop.buy"), _texts.Format("shop.confirm_buy", p.DisplayInfoName, Cash(p.PlayerBuyPrice)), _m.ConfirmVehiclePurchase);
    }

    private void Rent()
    {
        if (Refused(_m.RentSelectedVehicle(Kind))) return;
        var p = _m.SelectedVehicle!.GetComponent<VehicleProfiles>()!;
        Dialogs.Confirm(_texts.Get("shop.rent"), _texts.Format("shop.confirm_rent", p.DisplayInfoName), _m.ConfirmRentVehicle);
    }

    /// <summary>The job's own vehicle first asks whether to cancel the job; then the sale dialog.</summary>
    private void Sell()
    {
        if (_m.ActiveJobLink(0)) WarnActiveJob(OfferSale);
        else OfferSale();
    }

    private void Return()
    {
        if (_m.ActiveJobLink(1)) WarnActiveJob(OfferReturn);
        else OfferReturn();
    }

    private void WarnActiveJob(Action proceed) =>
        Dialogs.Show(_texts.Get("shop.active_job"), _texts.Get("shop.active_job_note"),
            (_texts.Get("shop.cancel_job_proceed"), proceed), (_texts.Get("common.cancel"), null));

    /// <summary>The normal price, and the raised one for watching an advert while offers are on.</summary>
    private void OfferSale()
    {
        if (!_m.GetCurrentPriceValue()) return;
        var normal = (_texts.Format("shop.sell_for", Cash(_m.NormSellVehiclePrice)), (Action?)(() => Done(() => _m.ConfirmVehicleSale(false), "shop.sold")));
        var cancel = (_texts.Get("common.cancel"), (Action?)null);
        if (!AdvertsOffered)
        {
            Dialogs.Show(_texts.Get("shop.sell"), _texts.Format("shop.confirm_sell", Cash(_m.NormSellVehiclePrice)), normal, cancel);
            return;
        }
        var extra = (_texts.Format("shop.sell_advert", Cash(_m.XtraSellVehiclePrice)), (Action?)(() =>
            _ads!.ShowAd(CustomizationSceneManager.XtraSellRewardType, watched =>
            {
                if (watched) Done(() => _m.RewardThePlayerForXtraSellValue(true), "shop.sold");
            })));
        Dialogs.Show(_texts.Get("shop.sell"), _texts.Format("shop.sell_choice", Cash(_m.NormSellVehiclePrice), Cash(_m.XtraSellVehiclePrice)), normal, extra, cancel);
    }

    /// <summary>No damage, no bill: it goes back at once. Otherwise the bill is shown first.</summary>
    private void OfferReturn()
    {
        var cost = _m.CheckRentedVehicle();
        if (cost <= 0)
        {
            Done(() => _m.RepairAndReturnRentedVehicle(false), "shop.returned");
            return;
        }
        Dialogs.Confirm(_texts.Get("shop.return"), _texts.Format("shop.confirm_return", Cash(cost)),
            () => Done(() => _m.RepairAndReturnRentedVehicle(true), "shop.returned"));
    }

    private void Done(Action operation, string key)
    {
        operation();
        GameObject.World.Ui.Toasts.Show(_texts.Get(key), 2f);
        // Back to the player's own list when the vehicle left it; a shop list stays as it was.
        if (CurrOpenedMenuCode < 0) _m.RefreshOwnedVehicleList(_m.ActiveVehicleMenuIndex);
    }

    private bool Refused(ShopRefusal answer)
    {
        if (answer == ShopRefusal.None) return false;
        if (answer == ShopRefusal.NotEnoughCash)
        {
            NotEnoughCashMenu();
            return true;
        }
        var key = answer switch
        {
            ShopRefusal.NotEnoughGarageSpace => "shop.not_enough_garage",
            ShopRefusal.MaxRentVehicle => "shop.max_rent",
            _ => "shop.not_for_sale",
        };
        Dialogs.Message(_texts.Get("shop.refused"), _texts.Get(key));
        return true;
    }

    private void NotEnoughCashMenu() =>
        Dialogs.Message(_texts.Get("shop.not_enough_cash_title"), _texts.Format("shop.not_enough_cash", Cash(_m.Cash)));

    /// <summary>A damaged body must be mended before its looks change: the offer with its cost.</summary>
    private void OfferBodyRepair()
    {
        var cost = _m.DamagedBodySettings();
        Dialogs.Show(_texts.Get("shop.repair_title"), _texts.Format("shop.repair_offer", Cash(cost)),
            (_texts.Format("shop.repair_for", Cash(cost)), RepairBody), (_texts.Get("common.cancel"), _m.CloseRepairOwnedVehicleMenu));
    }

    private void RepairBody()
    {
        if (_m.RepairOwnedVehicleBody()) GameObject.World.Ui.Toasts.Show(_texts.Get("shop.repaired"), 2.5f);
        else NotEnoughCashMenu();
    }

    /// <summary>The used truck's report: bought, free for an advert, or shown again once the player has it.</summary>
    private void OpenVehicleReportMenu()
    {
        if (_m.HasVehicleReport)
        {
            ShowReport();
            return;
        }
        var price = Cash(_m.GetVehicleReportPrice);
        var buy = (_texts.Format("shop.report_buy", price), (Action?)(() =>
        {
            if (_m.BuyVehicleReport()) ShowReport();
            else NotEnoughCashMenu();
        }));
        var cancel = (_texts.Get("common.close"), (Action?)null);
        if (!AdvertsOffered)
        {
            Dialogs.Show(_texts.Get("shop.report"), _texts.Format("shop.report_offer", price), buy, cancel);
            return;
        }
        var free = (_texts.Get("shop.report_free"), (Action?)(() =>
            _ads!.ShowAd(CustomizationSceneManager.ReportRewardType, watched =>
            {
                if (_m.RewardThePlayerForVehicleReport(watched)) ShowReport();
            })));
        Dialogs.Show(_texts.Get("shop.report"), _texts.Format("shop.report_offer", price), buy, free, cancel);
    }

    private bool CloseReportSheet()
    {
        if (_reportSheet?.ReportPanel is not { ActiveSelf: true } sheet) return false;
        sheet.SetActive(false);
        return true;
    }

    private void ShowReport()
    {
        if (_reportSheet is null) return;
        var (parts, tyres) = _m.ShowVehicleReport();
        _reportSheet.AssignValues(parts, tyres, 0f);
        _reportSheet.ReportPanel?.SetActive(true);
    }
}
