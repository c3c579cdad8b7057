/*
 * Builds the job panels once on the shared canvas and hands them to the jobs that already exist.
 * Build goes through the jobs under the menu's type parents and gives them the same question,
 * messages and pay-out menu, so the panels can serve only one job at a time. JobsBuilder.Build
 * must have run, because the jobs are found through the manager's menu. CompletionMenu lays out
 * the pay-out panel from top to bottom and returns its component for the jobs and the adverts.
 */
using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Game.Jobs;
using Hauler.Game.Scene;

namespace Hauler.Content.Jobs;

/// <summary>
/// The jobs' panels on the driving scene's canvas: the office button and job menu, the parking question, the
/// cargo messages and the pay-out. Each panel is only looks; what it does lives in the Game's job classes.
/// </summary>
public static class JobsHud
{
    public static void Build(VehiclesManager m, WorldLayout layout, Transform canvas)
    {
        // Without a job menu there is nothing to wire, so no panel is made.
        if (m.SelectJobsMenuScript is not SelectJobsMenu menu) return;
        var texts = m.GameObject.World.Texts;
        var question = UiBuilder.Rect(canvas, "ParkingQuery");
        question.Place(UiAnchor.Bottom, new Vector2(0f, -140f), new Vector2(560f, 150f));
        UiBuilder.Panel(question.Transform, "Back", Color.FromBytes(20, 24, 30, 220));
        UiBuilder.Text(question.Transform, "Text", texts.Get("jobs.parkQuestion"), 24f, UiAlignment.MiddleCenter).Rect!
            .Place(UiAnchor.Top, new Vector2(0f, 10f), new Vector2(540f, 40f));
        // The two answer buttons get no click action here; they are only passed to the tasks
        // further down.
        var normal = UiBuilder.Button(question.Transform, "ParkNormal", texts.Get("jobs.parkNormal"));
        normal.Rect!.Place(UiAnchor.BottomLeft, new Vector2(20f, -20f), new Vector2(250f, 60f));
        var perfect = UiBuilder.Button(question.Transform, "ParkPerfect", texts.Get("jobs.parkPerfect"), UiBuilder.Theme(question.Transform).Accent);
        perfect.Rect!.Place(UiAnchor.BottomRight, new Vector2(-20f, -20f), new Vector2(250f, 60f));
        question.GameObject.SetActive(false);
        var loading = Level1.Level1Hud.Message(canvas, "LoadingCargoMsg", texts.Get("jobs.loading"));
        var unloading = Level1.Level1Hud.Message(canvas, "UnLoadingCargoMsg", texts.Get("jobs.unloading"));
        var completed = CompletionMenu(m, canvas, texts);

        foreach (var parent in menu.JobMangListMainParents)
            for (var k = 0; k < parent.Transform.ChildCount; k++)
            {
                // Walking the children by index also reaches jobs that are switched off, as
                // JobsBuilder leaves them. The parents must hold nothing but jobs, or the
                // component lookup gives null and the next line fails.
                var job = parent.Transform.GetChild(k).GameObject.GetComponent<JobManager>()!;
                job.LoadingCargoMsg = loading;
                job.UnLoadingCargoMsg = unloading;
                job.JobCompMenuScript = completed;
                foreach (var task in job.AllTaskScripts)
                {
                    task.parkingQueryMsg = question.GameObject;
                    task.parkNormalButton = normal;
                    task.parkPerfectButton = perfect;
                }
            }
        JobsMenuView.Build(m, menu, layout, canvas, texts);
        // The line hangs on the pause menu's root and so shows and hides with it. With no pause
        // menu this step is skipped and the rest is still built.
        if (m.PauseMenu is { } pause)
        {
            var line = UiBuilder.Text(pause.Transform, "ActiveJob", "", 22f, UiAlignment.MiddleCenter);
            line.Rect!.Place(UiAnchor.Center, new Vector2(0f, 190f), new Vector2(900f, 36f));
            var active = pause.AddComponent<ActiveJobLine>();
            (active.JobsMenu, active.Line, active.Format) = (menu, line, texts.Get("jobs.activeJob"));
        }
        // Comes last because it needs the finished pay-out menu.
        Adverts.AdvertsHud.Build(m, canvas, completed);
    }

    private static JobCompletedMenu CompletionMenu(VehiclesManager m, Transform canvas, TextTable texts)
    {
        var panel = UiBuilder.Rect(canvas, "JobCompletedMenu");
        panel.Place(UiAnchor.Center, Vector2.Zero, new Vector2(560f, 520f));
        UiBuilder.Panel(panel.Transform, "Back", Color.FromBytes(20, 24, 30, 235));
        UiBuilder.Text(panel.Transform, "Title", texts.Get("jobs.completed"), 32f, UiAlignment.MiddleCenter, UiBuilder.Theme(panel.Transform).Accent).Rect!
            .Place(UiAnchor.Top, new Vector2(0f, 14f), new Vector2(520f, 48f));
        var menu = panel.GameObject.AddComponent<JobCompletedMenu>();
        menu.vehiclesMangScript = m;
        // Running height shared with Row, which moves it on by 38 per call, so the order of the
        // calls is the order on screen. Eight rows bring it from 74 to 378, and the bar then lies
        // at 408 to 424. The close button starts at 444, so a ninth row would run the bar into it.
        var y = 74f;
        UiText Row(string key)
        {
            // The key serves twice, as the text to look up and as the start of both object names.
            UiBuilder.Text(panel.Transform, key + "Label", texts.Get(key), 22f).Rect!.Place(UiAnchor.TopLeft, new Vector2(30f, y), new Vector2(260f, 34f));
            var value = UiBuilder.Text(panel.Transform, key + "Value", "", 22f, UiAlignment.MiddleRight);
            value.Rect!.Place(UiAnchor.TopRight, new Vector2(-30f, y), new Vector2(240f, 34f));
            y += 38f;
            return value;
        }
        menu.CurrJobCashText = Row("jobs.jobCash");
        menu.RentTruckChargeText = Row("jobs.truckHire");
        menu.RentTrailerChargeText = Row("jobs.trailerHire");
        menu.CurrJobXPText = Row("jobs.experience");
        menu.CurrJobParkingRewardXPText = Row("jobs.parkingBonus");
        menu.TotalCashText = Row("jobs.totalCash");
        menu.CurrXPLevelText = Row("jobs.level");
        menu.CurrProgressInTargetXPLevelText = Row("jobs.progress");
        menu.TargetXPLevelEndPointText = UiBuilder.Text(panel.Transform, "EndPoint", "", 18f, UiAlignment.MiddleRight, UiBuilder.Theme(panel.Transform).TextMuted);
        menu.TargetXPLevelEndPointText.Rect!.Place(UiAnchor.TopRight, new Vector2(-30f, y), new Vector2(240f, 26f));
        y += 30f;
        UiBuilder.Image(panel.Transform, "BarBack", Color.FromBytes(60, 64, 70, 255)).Rect!.Place(UiAnchor.TopLeft, new Vector2(30f, y), new Vector2(500f, 16f));
        // The fill has the same place and size as the grey bar and is created after it, so it is
        // drawn on top. It starts empty.
        menu.PlayerXPBar = UiBuilder.FilledImage(panel.Transform, "XPBar", UiBuilder.Theme(panel.Transform).Accent, UiFillMethod.Horizontal, 0f);
        menu.PlayerXPBar.Rect!.Place(UiAnchor.TopLeft, new Vector2(30f, y), new Vector2(500f, 16f));
        var close = UiBuilder.Button(panel.Transform, "Close", texts.Get("common.close") + " (Enter)", UiBuilder.Theme(panel.Transform).Accent);
        // Bottom right: the advert bonus button takes the bottom left once the counts are done.
        close.Rect!.Place(UiAnchor.BottomRight, new Vector2(-20f, -20f), new Vector2(220f, 56f));
        close.Click += menu.CloseThisMenuNow;
        menu.CloseThisMenuButtonObj = close.GameObject;
        // Made on the canvas and not on the panel, so it can still be shown after the pay-out
        // panel is hidden.
        menu.TeleportToHomeMsg = Level1.Level1Hud.Message(canvas, "TeleportToHomeMsg", texts.Get("jobs.goingHome"));
        panel.GameObject.SetActive(false);
        return menu;
    }
}
