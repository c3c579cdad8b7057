using System.Globalization;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Ui;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Hud;

/// <summary>
/// The driving HUD: speed and gear of the truck the driver sits in. The scene manager tells it which truck that
/// is and whether the driver is inside; the readouts only show while he is.
/// </summary>
public class MyOnScreenGUIs : Component
{
    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static MyOnScreenGUIs? instance
    {
        get => WorldInstances.OfCurrent<MyOnScreenGUIs>();
        set => WorldInstances.SetInItsWorld(value);
    }

    public UiText? SpeedText;
    public UiText? GearText;

    /// <summary>The group of readouts shown while the driver sits in a cab.</summary>
    public GameObject? DrivingReadoutsObj;

    public VehicleController? CurrVehicleScript;
    public bool DriverIsInsideCab;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The readouts follow <paramref name="vehicle"/> from now on.</summary>
    public void ChangeSourceVehicle(VehicleController vehicle)
    {
        CurrVehicleScript = vehicle;
        Refresh();
    }

    public void DriverIsInside(bool inside)
    {
        DriverIsInsideCab = inside;
        DrivingReadoutsObj?.SetActive(inside);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (CurrVehicleScript is not { } v) return;
        if (SpeedText is not null) SpeedText.Text = SpeedKmh(v.Speed);
        if (GearText is not null) GearText.Text = v.Transmission?.GearName ?? "N";
    }

    /// <summary>Whole km/h, reversing shown as a positive speed.</summary>
    public static string SpeedKmh(float metresPerSecond) =>
        MathF.Round(MathF.Abs(metresPerSecond) * 3.6f).ToString("0", CultureInfo.InvariantCulture);
}
