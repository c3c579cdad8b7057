/*
 * Lays out the fuel menu, odometer and condition button, and hands each piece to the component
 * that runs it. Build is the only entry: it makes one odometer text, points the engines of the
 * truck models at it, then builds the pump menu and the damage report on the given canvas. The
 * driver and the vehicles manager must already hold their bodies, readouts and button objects,
 * because these are read once, while building. Label, Value, Button and Banner place things by
 * fixed offsets from their parent, so moving one row means checking its neighbours.
 */
using System.Numerics;
using Hauler.Content.Hud;
using Hauler.Content.Models;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Adverts;
using Hauler.Game.Hud;
using Hauler.Game.Scene;
using Hauler.Game.Scene.StandIns;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Sound;

namespace Hauler.Content.Level1;

/// <summary>
/// What the driving scene needs for wear and fuel: the pump detectors and the odometer on every truck model, the fuel
/// pump's menu and nozzle, the advert that gives free fuel, and the vehicle condition report with its button on the
/// driver menu. Each menu's logic is its component; this only lays the screen out and wires it.
/// </summary>
public static class WearScene
{
    /// <summary>
    /// Rows are stepped 42 apart, so a height of 34 leaves a gap of 8; the width of 440 leaves 20
    /// on each side of the 480 wide menu.
    /// </summary>
    private static readonly Vector2 RowSize = new(440f, 34f);

    public static void Build(VehiclesManager m, Transform canvas, MyTruckDriver driver)
    {
        // Made before the loop because the trucks share this one text. It is null when the HUD has
        // no driving readouts, and the engines are then given null.
        var odometer = Odometer(m);
        foreach (var truck in m.AllTruckModels) WireTruck(truck, odometer);
        FuelMenu(m, canvas, driver);
        DamageReport(m, canvas);
    }

    /// <summary>
    /// Reads from the text table of the canvas's own world, so the wording is settled when the menu
    /// is built.
    /// </summary>
    private static string T(Transform canvas, string key) => canvas.GameObject.World.Texts.Get(key);

    private static void WireTruck(GameObject truck, UiText? odometer)
    {
        // A model with no rig, or a rig with no pump area, gets no detector but still goes on to
        // the odometer wiring below.
        if (truck.GetComponent<ModelRig>() is { FuelPumpDetector: { } area } rig)
        {
            // The detector sits on the pump area, a part of the truck, so it has to be told which
            // vehicle it belongs to and where that vehicle's tank trigger is.
            var detector = area.AddComponent<MyFuelPumpDetector>();
            detector.ParentVehicle = truck;
            detector.FuelTankTriggerObj = rig.FuelTankTrigger;
        }
        // Inactive children are included because an engine on a switched-off model would otherwise
        // be passed over and never receive the text.
        foreach (var engine in truck.GetComponentsInChildren<MyEngine>(includeInactive: true)) engine.MilageMeterText = odometer;
    }

    /// <summary>Under the speed and gear, shown with them while the driver sits in a cab.</summary>
    private static UiText? Odometer(VehiclesManager m)
    {
        // Parenting the text to the readouts makes it show and hide with them; with no readouts
        // there is nothing to hang it on.
        if (m.OnScreenGUIScript?.DrivingReadoutsObj is not { } readouts) return null;
        var text = UiBuilder.Text(readouts.Transform, "Odometer", "", 16f, UiAlignment.MiddleLeft, UiBuilder.Theme(readouts.Transform).TextMuted);
        text.Rect!.Place(UiAnchor.TopLeft, new Vector2(12f, 60f), new Vector2(150f, 22f));
        text.RaycastTarget = false;
        return text;
    }

    private static void FuelMenu(VehiclesManager m, Transform canvas, MyTruckDriver driver)
    {
        var root = UiBuilder.Rect(canvas, "FuelPumpMenu");
        // Switched off before its menu is added: the menu opens a visit whenever it is switched on.
        root.GameObject.SetActive(false);
        // Everything below is measured inside this 480 by 420 box: text rows down to 176, the
        // gauge at 190 to 208, then the choices and banners from 226, and the leave hint at 372.
        root.Place(UiAnchor.Right, new Vector2(-24f, -100f), new Vector2(480f, 420f));
        UiBuilder.Panel(root.Transform, "Back");
        var menu = root.GameObject.AddComponent<MyFuelPumpMenu>();
        Label(root.Transform, "Title", T(canvas, "wear.fuel.title"), 0, 28f, UiBuilder.Theme(canvas).Accent);
        Label(root.Transform, "CashLabel", T(canvas, "wear.fuel.cash"), 1);
        // Shares row 1 with its label: the label is aligned left and the value right inside the
        // same rectangle.
        menu.PlayerTotalCashText = Value(root.Transform, "Cash", 1);
        Label(root.Transform, "InTankLabel", T(canvas, "wear.fuel.inTank"), 2);
        menu.currFilledFuelAmountText = Value(root.Transform, "Litres", 2);
        Label(root.Transform, "ChargeLabel", T(canvas, "wear.fuel.charge"), 3);
        menu.currFilledFuelChargeText = Value(root.Transform, "Charge", 3);
        var gaugeBack = UiBuilder.Image(root.Transform, "GaugeBack", UiBuilder.Theme(canvas).Track, 4f);
        gaugeBack.Rect!.Place(UiAnchor.TopLeft, new Vector2(20f, 190f), new Vector2(440f, 18f));
        // Starts empty at 0 and stretches over the track, so the track's size alone sets the
        // gauge's size.
        menu.FuelGuageScript = UiBuilder.FilledImage(gaugeBack.Transform, "Gauge", Color.FromBytes(255, 193, 7), UiFillMethod.Horizontal, 0f);
        menu.FuelGuageScript.Rect!.Stretch();

        // The chosen price and the hold button below cover this same area (226 to 340 against 226
        // to 350), so the two stages cannot be read together.
        var choice = UiBuilder.Rect(root.Transform, "SelectPriceMenu");
        choice.Place(UiAnchor.TopLeft, new Vector2(20f, 226f), new Vector2(440f, 124f));
        menu.SelectPriceMenu = choice.GameObject;
        // The price comes from the menu component just added, which is why that must exist first.
        // The cast drops any fraction, so 99.9 would read as 99.
        menu.BuyFuelButton = Button(choice.Transform, "BuyFuel", canvas.GameObject.World.Texts.Format("wear.fuel.pay", VehiclesManager.CashText((int)menu.NormalFuelPrice)), 0f);
        menu.FreeFuelButton = Button(choice.Transform, "FreeFuel", T(canvas, "wear.fuel.freeButton"), 64f);
        menu.selectedPriceText = UiBuilder.Text(root.Transform, "SelectedPrice", "", 24f, UiAlignment.MiddleCenter, UiBuilder.Theme(canvas).Accent);
        menu.selectedPriceText.Rect!.Place(UiAnchor.TopLeft, new Vector2(20f, 226f), new Vector2(440f, 40f));
        menu.PutFuelButton = UiBuilder.HoldButton(root.Transform, "PutFuel", T(canvas, "wear.fuel.hold"), UiBuilder.Theme(canvas).Accent);
        menu.PutFuelButton.Rect!.Place(UiAnchor.TopLeft, new Vector2(20f, 276f), new Vector2(440f, 64f));
        var leave = UiBuilder.Text(root.Transform, "Leave", T(canvas, "wear.fuel.leave"), 16f, UiAlignment.MiddleCenter, UiBuilder.Theme(canvas).TextMuted);
        leave.Rect!.Place(UiAnchor.TopLeft, new Vector2(20f, 372f), new Vector2(440f, 30f));

        // Banners start at 226 too, over the choices, and are added after them so that they come
        // later among the siblings.
        menu.rejectPurchaseMenu = Banner(root.Transform, "NotEnoughCash", T(canvas, "wear.fuel.noCash"), Color.FromBytes(183, 28, 28, 240)).GameObject;
        // The 80 kept free at the bottom ends the text at 70 of 150, just above the buttons at 76.
        // Two buttons of 200 at 13 and 227 leave 13 at each edge and 14 between.
        var ask = Banner(root.Transform, "WatchAdMenu", T(canvas, "wear.fuel.watchAsk"), UiBuilder.Theme(canvas).PanelLight, 150f, 80f);
        menu.watchAdButton = Button(ask.Transform, "Watch", T(canvas, "wear.fuel.watch"), 76f, 200f, 13f);
        menu.cancelAdButton = Button(ask.Transform, "Cancel", T(canvas, "wear.fuel.cancel"), 76f, 200f, 227f);
        menu.watchAdMenu = ask.GameObject;

        // These are taken from the driver now; a body or joystick object assigned to the driver
        // after this point does not reach the menu.
        menu.DriverRB = driver.DriverRB;
        menu.DriverScript = driver;
        menu.DriverJoysticksObj = driver.DriverJoysticksObj;
        menu.VehicleManagerScript = m;
        menu.FillFuelSound = new GameObject("FillFuelSound", canvas.GameObject.World).AddComponent<AudioSource>();
        menu.FillFuelSound.Clip = DieselSoundSynth.Fan();
        menu.FillFuelSound.Loop = true;
        (menu.FuelNozzleObj, menu.FuelNozzleT) = Nozzle(canvas.GameObject.World);
        // The jobs' advert manager is built first; the stand-in serves a scene built without it (the wear tests).
        menu.AdsManager = (IRewardedAdverts?)canvas.GameObject.World.FindObject("MyAdsManager")?.GetComponent<MyAdsManager>() ?? Adverts(canvas);
        // The driver is given both the object and its script, after the menu's own references have
        // been filled in.
        driver.PutFuelMenu = root.GameObject;
        driver.PutFuelMenuScript = menu;
    }

    /// <summary>The pump's handle and hose end, hung at the tank while the pump is open; its pivot tips it in to fill.</summary>
    private static (GameObject, GameObject) Nozzle(Hauler.Engine.Hosting.GameWorld world)
    {
        // Three levels: the nozzle is placed at the tank, the pivot turns inside it, and the grip
        // carries the mesh. Turning the pivot therefore tips the handle without disturbing where
        // the nozzle hangs.
        var nozzle = new GameObject("FuelNozzle", world);
        var pivot = new GameObject("Pivot", world);
        pivot.Transform.SetParent(nozzle.Transform, worldPositionStays: false);
        var grip = new GameObject("Grip", world);
        grip.Transform.SetParent(pivot.Transform, worldPositionStays: false);
        var r = grip.AddComponent<MeshRenderer>();
        r.Mesh = MeshPrimitives.Box(new Vector3(0.08f, 0.25f, 0.3f), new Vector3(0f, 0.12f, 0.1f));
        r.Material = new Material("Nozzle", Color.FromBytes(30, 120, 40));
        nozzle.SetActive(false);
        return (nozzle, pivot);
    }

    /// <summary>
    /// Reached only when the world has no advert manager to offer, so a normal scene does not gain
    /// this second canvas.
    /// </summary>
    private static AdvertsStandIn Adverts(Transform canvas)
    {
        var world = canvas.GameObject.World;
        var overlay = UiBuilder.Canvas("AdvertCanvas", sortOrder: 60).Transform;
        var panel = UiBuilder.Rect(overlay, "AdvertPanel").Stretch();
        UiBuilder.Panel(panel.Transform, "Dim", Color.FromBytes(0, 0, 0, 220));
        UiBuilder.Text(panel.Transform, "Text", world.Texts.Get("wear.fuel.advert"), 40f, UiAlignment.MiddleCenter);
        // Hidden until an advert is shown; left on, the dim panel would cover the whole screen.
        panel.GameObject.SetActive(false);
        var ads = new GameObject("AdvertsStandIn", world).AddComponent<AdvertsStandIn>();
        ads.AdvertPanel = panel.GameObject;
        return ads;
    }

    /// <summary>
    /// The report is built in every case, but its button needs the driver menu, so without that
    /// menu there is no button to open it.
    /// </summary>
    private static void DamageReport(VehiclesManager m, Transform canvas)
    {
        var report = DamageReportPanel.Build(canvas);
        report.VehiclesMangScript = m;

        if (m.ButtonsControlsObj is not { } buttons) return;
        // The driver menu's free cell beside "Detach" until the cab menus give the report its own place.
        var open = UiBuilder.Button(buttons.Transform, "Condition", T(canvas, "wear.report.open"), Color.FromBytes(255, 255, 255, 112));
        // Column 3, row 4 of a grid stepped 104 by 60, which is (312, 240); the 96 by 52 button
        // leaves gaps of 8.
        open.Rect!.Place(UiAnchor.TopLeft, new Vector2(3 * 104f, 4 * 60f), new Vector2(96f, 52f));
        if (open.GetComponentInChildren<UiText>(includeInactive: true) is { } label)
        {
            // Dark text, because the button is a see-through white.
            label.Color = Color.FromBytes(20, 24, 30);
            label.FontSize = 15f;
        }
        // Bound to this report, so the button and the panel must live and go together.
        open.Click += report.OpenForActiveTruck;
    }

    /// <summary>
    /// Row n starts 16 + 42n below the parent's top: row 0 at 16, row 3 at 142.
    /// </summary>
    private static UiText Label(Transform parent, string name, string text, int row, float size = 20f, Color? colour = null)
    {
        var label = UiBuilder.Text(parent, name, text, size, UiAlignment.MiddleLeft, colour);
        label.Rect!.Place(UiAnchor.TopLeft, new Vector2(20f, 16f + row * 42f), RowSize);
        return label;
    }

    /// <summary>
    /// Uses the same formula as Label, and the two must change together or values drift off their
    /// captions. It starts blank for the menu component to fill.
    /// </summary>
    private static UiText Value(Transform parent, string name, int row)
    {
        var value = UiBuilder.Text(parent, name, "", 22f, UiAlignment.MiddleRight);
        value.Rect!.Place(UiAnchor.TopLeft, new Vector2(20f, 16f + row * 42f), RowSize);
        return value;
    }

    /// <summary>
    /// The height is fixed at 56, so stacked buttons need a y step above that; the fuel choices use
    /// 64.
    /// </summary>
    private static UiButton Button(Transform parent, string name, string label, float y, float width = 440f, float x = 0f)
    {
        var b = UiBuilder.Button(parent, name, label);
        b.Rect!.Place(UiAnchor.TopLeft, new Vector2(x, y), new Vector2(width, 56f));
        return b;
    }

    /// <param name="textBottom">room kept free under the text (for buttons)</param>
    private static UiRect Banner(Transform parent, string name, string text, Color colour, float height = 60f, float textBottom = 6f)
    {
        var rect = UiBuilder.Rect(parent, name);
        rect.Place(UiAnchor.Top, new Vector2(0f, 226f), new Vector2(440f, height));
        UiBuilder.Panel(rect.Transform, "Back", colour);
        var t = UiBuilder.Text(rect.Transform, "Text", text, 20f, UiAlignment.MiddleCenter);
        t.Rect!.Stretch(left: 10f, top: 6f, right: 10f, bottom: textBottom);
        // Hidden last, once its panel and text are in; the returned rectangle still accepts
        // further children, as the advert question's buttons show.
        rect.GameObject.SetActive(false);
        return rect;
    }
}
