using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;
using static Hauler.Content.Hud.HudParts;

namespace Hauler.Content.Hud;

/// <summary>The driver menu's free recovery: its button beside the paid one and the texts of its advert offer.</summary>
internal static class DriverMenuAdverts
{
    public static UiButton Build(Transform column, MyVehicleDriverMenu menu, Color color)
    {
        menu.AdvertTitle = T(column, "hud.recovery_advert.title");
        menu.AdvertQuestion = T(column, "hud.recovery_advert.question");
        menu.WatchLabel = T(column, "hud.fuel_out.watch");
        menu.CancelLabel = T(column, "common.cancel");
        return UiBuilder.Button(column, "FreeRecovery", T(column, "hud.menus.free_recovery"), color);
    }
}
