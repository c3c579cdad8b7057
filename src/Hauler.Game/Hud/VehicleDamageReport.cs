using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Hud;

/// <summary>
/// The condition of a truck's ten monitored items: the eight first part sets (engine first), the tyres and the body.
/// Each bar is filled by the used share and its text says what is left, in whole percent. It opens from the driver
/// menu (or F2 in the cab) for the truck the driver sits in.
/// </summary>
public class VehicleDamageReport : Component
{
    public const int Slots = 10;
    public const int TyresSlot = 8;
    public const int BodySlot = 9;

    public UiImage?[] PartConditionBar = new UiImage?[Slots];
    public UiText?[] PartConditionText = new UiText?[Slots];
    public UiButton? CloseMenuButton;

    /// <summary>The report itself, shown and hidden; this component stays on to hear its key.</summary>
    public GameObject? ReportPanel;

    public VehiclesManager? VehiclesMangScript;

    protected override void Start()
    {
        if (CloseMenuButton is not null) CloseMenuButton.Click += CloseThisMenu;
    }

    protected override void Update()
    {
        var manager = VehiclesMangScript ?? VehiclesManager.instance;
        if (!GameObject.World.Controls.Pressed(GameControls.Report)) return;
        if (ReportPanel is { ActiveSelf: true }) CloseThisMenu();
        else if (manager is { TruckDriverIsInsideCab: true }) OpenForActiveTruck();
    }

    /// <summary>Shows the report of the truck the driver sits in; nothing without one.</summary>
    public void OpenForActiveTruck()
    {
        var truck = (VehiclesMangScript ?? VehiclesManager.instance)?.ActiveTruck;
        if (truck is null) return;
        var parts = truck.GetComponentInChildren<VehicleParts>(true);
        var damage = truck.GetComponentInChildren<MyDamageHandler>(true);
        AssignValues(parts?.ActivePartsScripts ?? [], parts?.ActiveTyresScript, damage?.HitBodyDamage ?? 0f);
        ReportPanel?.SetActive(true);
    }

    /// <summary>From the fitted parts of the truck: slots 0–7 the part sets in order, 8 the tyres, 9 the body.</summary>
    public void AssignValues(MyVehicleParts?[] CurrVehiclePartsScripts, MyVehicleParts? CurrVehicleTyresScript, float BodyDamage)
    {
        var used = new float[TyresSlot];
        for (var i = 0; i < TyresSlot && i < CurrVehiclePartsScripts.Length; i++) used[i] = CurrVehiclePartsScripts[i]?.GetCurrMilageStatus() ?? 0f;
        AssignValues(used, CurrVehicleTyresScript?.GetCurrMilageStatus() ?? 0f, BodyDamage);
    }

    /// <summary>From used fractions read from a record (the customization scene's vehicle report).</summary>
    public void AssignValues(float[] PartsMilagePercent, float TyresMilagePercent, float BodyDamage)
    {
        for (var i = 0; i < TyresSlot; i++) ShowPartCondition(i, i < PartsMilagePercent.Length ? PartsMilagePercent[i] : 0f);
        ShowPartCondition(TyresSlot, TyresMilagePercent);
        ShowPartCondition(BodySlot, BodyDamage);
    }

    public void ShowPartCondition(int SelectedPartIndex, float SelectedPartMilagePercent)
    {
        if (SelectedPartIndex is < 0 or >= Slots) return;
        var used = float.IsFinite(SelectedPartMilagePercent) ? Math.Clamp(SelectedPartMilagePercent, 0f, 1f) : 1f;
        if (PartConditionBar[SelectedPartIndex] is { } bar) bar.FillAmount = used;
        if (PartConditionText[SelectedPartIndex] is { } text)
            text.Text = GameObject.World.Texts.Format("wear.report.percent", ConditionPercent(used));
    }

    /// <summary>What is left, whole percent.</summary>
    public static int ConditionPercent(float used) => (int)MathF.Round(100f - used * 100f);

    public void CloseThisMenu() => ReportPanel?.SetActive(false);
}
