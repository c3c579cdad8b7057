/*
 * Checks that open dialogs take all input from the menu below, and that answers come once and from
 * the top dialog first. The tests collect each dialog's callbacks in a list, so its order and
 * length show who answered and how often. Toasts are the contrast: they block nothing and leave on
 * their own.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiDialogTests
{
    [Fact]
    public void A_dialog_blocks_the_menu_beneath_and_the_top_dialog_answers_Esc_first()
    {
        using var ui = new UiScene();
        var menu = UiBuilder.Button(ui.Root, "buy", "Buy");
        menu.Rect!.Place(UiAnchor.Center, Vector2.Zero, new Vector2(200, 56));
        menu.GameObject.AddComponent<UiMenu>();
        var bought = 0;
        menu.Click += () => bought++;
        ui.Frame();
        var answers = new List<string>();
        var dialogs = ui.World.Ui.Dialogs;
        dialogs.Confirm("Sell?", "Sell the truck?", () => answers.Add("yes"), () => answers.Add("no"));
        // Opened last, so it is the top dialog and must be answered before the question under it.
        dialogs.Message("Not enough cash", "You need more.", () => answers.Add("ok"));
        ui.Frame();

        // Aimed at the middle, where the Buy button lies beneath the dialogs.
        ui.Click(new Vector2(640, 360));
        ui.Tap(Key.Up);
        Assert.Equal(0, bought);
        Assert.True(dialogs.IsModalOpen);
        Assert.Same(dialogs.Top, ui.World.Ui.Navigation.Scope);

        // The key is set by hand, so that CancelHandled can be read in the very frame Esc goes
        // down.
        ui.World.Input.SetKey(Key.Escape, true);
        ui.Frame();
        Assert.True(ui.World.Ui.Navigation.CancelHandled);
        ui.World.Input.SetKey(Key.Escape, false);
        ui.Frame();
        Assert.Equal(new[] { "ok" }, answers);
        ui.Tap(Key.Escape);
        // The second Esc reaches the question, where cancelling counts as "no".
        Assert.Equal(new[] { "ok", "no" }, answers);
        Assert.False(dialogs.IsModalOpen);

        ui.Click(menu);
        Assert.Equal(1, bought);
    }

    [Fact]
    public void Confirming_with_the_pad_runs_yes_once_and_toasts_go_by_themselves()
    {
        using var ui = new UiScene();
        ui.World.Texts = new TextTable("en", new Dictionary<string, string> { ["common.yes"] = "Yes", ["common.no"] = "No" });
        var answers = new List<string>();
        var dialog = ui.World.Ui.Dialogs.Confirm("Sell?", "Sell the truck?", () => answers.Add("yes"), () => answers.Add("no"));
        ui.Frame();
        Assert.Equal(new[] { "Yes", "No" }, dialog.Buttons.Select(b => b.GetComponentInChildren<UiText>()!.Text));
        ui.World.Input.SetPadButton(GamepadButton.A, true);
        ui.Frame();
        ui.World.Input.SetPadButton(GamepadButton.A, false);
        ui.Frame();
        // The first press of A gives no answer; only the next one confirms.
        Assert.Empty(answers);
        ui.World.Input.SetPadButton(GamepadButton.A, true);
        // Held over two frames, the button must still answer once.
        ui.Frame(2);
        ui.World.Input.SetPadButton(GamepadButton.A, false);
        ui.Frame();
        Assert.Equal(new[] { "yes" }, answers);

        var toasts = ui.World.Ui.Toasts;
        toasts.Show("Game saved", seconds: 1f);
        ui.Frame();
        Assert.Equal(new[] { "Game saved" }, toasts.Texts);
        // The toast is on screen, yet the pointer does not count as over the UI.
        Assert.False(ui.World.Ui.IsPointerOverUi());
        // Long enough to outlast the toast's one second.
        ui.Frame(70);
        Assert.Empty(toasts.Texts);
    }
}
