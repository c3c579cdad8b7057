using System.Numerics;
using Hauler.Content.Adverts;
using Hauler.Content.Catalogue;
using Hauler.Content.Hud;
using Hauler.Content.Models;
using Hauler.Content.Stage;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Customization;
using Hauler.Game.Data;

namespace Hauler.Content.Customization;

/// <summary>
/// "Customization": the garage showroom. Every catalogue truck and trailer is built once, in its record slot,
/// switched off; the manager on "GameManager" shows one at a time and runs the shop.
/// </summary>
public static class CustomizationScene
{
    public const string Name = "Customization";

    public static void Register(SceneLoader scenes) => scenes.Register(Name, world => Build(world));

    public static CustomizationSceneManager Build(GameWorld world, VehicleCatalogue? catalogue = null)
    {
        world.MakeCurrent();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        catalogue ??= VehicleCatalogue.Load();
        var table = ShowroomStage.Build(world);
        var holder = new GameObject("VariablesHolder", world);
        holder.SetActive(false);
        CatalogueMaterials.Fill(holder.AddComponent<VariablesHolder>(), catalogue);
        holder.SetActive(true);

        var managerObj = new GameObject("GameManager", world);
        managerObj.SetActive(false);
        var m = managerObj.AddComponent<CustomizationSceneManager>();
        var shop = managerObj.AddComponent<BuyVehiclesMenu>();
        shop.CustomizationManagerScript = m;
        m.BuyVehiclesMenuScript = shop;
        var (_, advertCard) = AdvertsHud.Manager(world);
        var at = new Vector3(0f, 0.02f, 0f);
        for (var slot = 0; slot < Math.Min(150, catalogue.Trucks.Count); slot++)
        {
            var truck = ModelFactory.BuildTruck(slot, at, 0f, catalogue, activate: false);
            // The game's damage handler shows a held truck's dents and mends them when the body is repaired.
            Level1.VehicleLayout.TakeOverDamage(truck);
            m.AllTrucks.Add(truck);
        }
        for (var slot = 0; slot < Math.Min(100, catalogue.Trailers.Count); slot++)
            m.AllTrailers.Add(ModelFactory.BuildTrailer(slot, at, 0f, catalogue, activate: false));

        // Sorted before the view builds, so it has a button for each class on sale.
        shop.Organize(m.AllTrucks, m.AllTrailers);

        var camera = new GameObject("Main Camera", world);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.Depth = 10f;
        cam.FarClip = 800f;
        var orbit = camera.AddComponent<MyPinchZoom>();
        orbit.Target = new Vector3(0f, 1.7f, 0f);
        orbit.Yaw = 145f;
        orbit.Pitch = 14f;
        // The turntable turns the vehicle while the player leaves the camera alone; the camera stays put.
        orbit.DriftSpeed = 0f;
        var turntable = table.AddComponent<ShowroomTurntable>();
        (turntable.Manager, turntable.Orbit, turntable.Angle) = (m, orbit, 180f);
        var view = CustomizationView.Build(m, orbit);
        Fitting.FitMenus.Build(m, view, catalogue, orbit);
        m.AllMenus[CustomizationSceneManager.ColoursSlot] = QuickColoursMenuView.Build(m, view, catalogue);
        SkinMaker.SkinMakerView.Build(m, view, orbit);
        // The report sheet over the menu, and the advert card over everything.
        view.AttachReportSheet(DamageReportPanel.Build(UiBuilder.Canvas("ReportCanvas", sortOrder: 20).Transform));
        advertCard.BuildCard(UiBuilder.Canvas("AdvertCanvas", sortOrder: 60).Transform);
        managerObj.SetActive(true);
        Hauler.Engine.Storage.Log.Info($"{Name} built: {m.AllTrucks.Count} trucks and {m.AllTrailers.Count} trailers in {clock.ElapsedMilliseconds} ms");
        return m;
    }
}
