using Hauler.Content.Level1;
using Hauler.Content.Tests.Level1;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Jobs;
using Xunit;

namespace Hauler.Content.Tests.Jobs;

/// <summary>The office's menu as a player works it: the type choices, the bound list, keys and fitting labels.</summary>
public class JobsMenuViewTests
{
    private static string[] Choices() =>
        Enumerable.Range(0, GameObject.Find("Filters")!.Transform.ChildCount).Select(GameObject.Find("Filters")!.Transform.GetChild).Where(c => !c.GameObject.IsDestroyed)
            .Select(c => c.GameObject.GetComponentInChildren<UiText>()!.Text).ToArray();

    [Theory]
    [InlineData("en", "Box Short", "Reefer Short", "Dump truck")]
    [InlineData("es", "Caja corto", "Frigo corto", "Volquete")]
    [InlineData("pt", "Baú curto", "Frigo curto", "Caçamba")]
    [InlineData("tr", "Kapalı kısa", "Frigorifik kısa", "Damperli")]
    public void The_menu_offers_the_held_trailer_and_truck_types_and_lists_what_each_choice_leaves(string language, string box, string reefer, string dump)
    {
        using var s = new Level1Session();
        var m = s.Launch(grant: "TK0,TK8,TR0,TR3", models: new CatalogueModelSource(truckSlots: 9, trailerSlots: 4), language: language);
        var world = s.Host.World;
        var menu = (SelectJobsMenu)m.SelectJobsMenuScript!;
        menu.OpenJobsMenu();
        s.Host.Frame(1f / 60f);
        var list = world.FindAll<UiDataList>().Single(l => l.GameObject.Name == "Tickets");
        // The button of the job type whose list is shown stands out.
        bool Marked(int type) => GameObject.Find("JobType" + type)!.GetComponent<UiImage>()!.Color == UiBuilder.Theme(list.Transform).Accent;

        Assert.Equal([box, reefer], Choices());
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(Marked).ToArray());
        Assert.Equal(menu.ShownTickets.Count, list.Count);
        Assert.All(menu.ShownTickets, t => Assert.Equal((int)reqdTrailerTypes.BoxTrailerShort - 1, t.ReqdTrailerType));
        Assert.Empty(world.Ui.CutTexts().Select(t => t.GameObject.Name + ": " + t.Text));

        GameObject.Find("Choice3")!.GetComponent<UiButton>()!.PerformClick();
        s.Host.Frame(1f / 60f);
        Assert.All(menu.ShownTickets, t => Assert.Equal((int)reqdTrailerTypes.ReeferTrailerShort - 1, t.ReqdTrailerType));
        Assert.Equal(menu.ShownTickets.Count, list.Count);

        GameObject.Find("JobType3")!.GetComponent<UiButton>()!.PerformClick();
        s.Host.Frame(1f / 60f);
        Assert.Equal([dump], Choices());
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(Marked).ToArray());
        Assert.NotEmpty(menu.ShownTickets);
        Assert.All(menu.ShownTickets, t => Assert.Equal((int)reqdTruckTypes.DumpTruck, t.ReqdTruckType));
        Assert.Empty(world.Ui.CutTexts().Select(t => t.GameObject.Name + ": " + t.Text));

        // By keys alone: into the list, down to a level-1 job, Enter asks, Enter again takes it.
        GameObject.Find("JobType0")!.GetComponent<UiButton>()!.PerformClick();
        s.Host.Frame(1f / 60f);
        var first = menu.ShownTickets.FindIndex(t => t.ReqdXPLevel == 1);
        world.Ui.Navigation.Focus(list);
        for (var i = 0; i <= first; i++) s.Press(Key.Down);
        s.Press(Key.Enter);
        var ticket = menu.ShownTickets[first];
        Assert.Same(ticket, menu.SelectedJobTicketScript);
        Assert.True(menu.ConfirmJobMenu);
        Assert.Null(menu.CurrJobTicketScript);
        Assert.Empty(world.Ui.CutTexts().Select(t => t.GameObject.Name + ": " + t.Text));
        s.Press(Key.Enter);
        Assert.Same(ticket, menu.CurrJobTicketScript);
        Assert.False(menu.GameObject.ActiveSelf);
        // The menu is gone; a note names the job and says what to do next, in the player's language.
        Assert.Contains(world.Ui.Toasts.Texts, t => t.Contains(ticket.JobLocationsText) && !t.Contains("jobs_next"));

        // The pause menu, opened with the office's menu closed, shows that job as under way.
        var pause = world.FindAll<Hauler.Game.Hud.Pause.PauseMenu>(includeInactive: true).Single();
        pause.GameObject.SetActive(true);
        s.Host.Frame(1f / 60f);
        Assert.True(pause.ActivejobInfoObj!.ActiveSelf, "the pause menu says no job is under way");
        Assert.False(pause.NoActivejobMsgObj!.ActiveSelf);
        // The ticket's figures carry their own units; the summary shows each once and whole.
        Assert.True(world.Ui.Fit(pause.ActiveJobText!).Fits, pause.ActiveJobText!.Text);
        Assert.Contains(ticket.RewardXPText + "  " + ticket.RewardCashText + "  " + ticket.TotalCargoMassText + "  " + ticket.DistanceToCoverText, pause.ActiveJobText.Text);
    }
}
