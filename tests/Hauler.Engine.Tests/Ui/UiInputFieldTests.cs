/*
 * Checks that a text field takes keys only while focused, and that an edit ends once, by Enter or
 * by a click elsewhere.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests.Ui;

public class UiInputFieldTests
{
    [Fact]
    public void Typing_goes_into_the_focused_field_up_to_its_limit_and_Enter_ends_the_edit()
    {
        using var ui = new UiScene();
        var field = UiBuilder.InputField(ui.Root, "name", "Your name", characterLimit: 5);
        var ended = new List<string>();
        field.Ended += ended.Add;

        // Nothing has focus yet, so this text is dropped.
        ui.Type("ignored");
        Assert.Equal("", field.Text);
        ui.Click(field);
        Assert.True(field.IsFocused);
        Assert.True(ui.World.Ui.IsTyping);
        ui.Type("Hello World");
        Assert.Equal("Hello", field.Text);
        ui.Tap(Key.Backspace);
        // Backspace left "Hell"; the tab is filtered out and uses up no room, so "!" fits as the
        // fifth character.
        ui.Type("\t!");
        Assert.Equal("Hell!", field.Text);
        Assert.Equal("Hell!", field.TextComponent!.Text);
        Assert.False(field.Placeholder!.Enabled);
        ui.Tap(Key.Enter);
        ui.Type("more");

        Assert.False(field.IsFocused);
        // One entry, with the text as it stood at Enter; "more" came too late.
        Assert.Equal(new[] { "Hell!" }, ended);
        Assert.Equal("Hell!", field.Text);
    }

    [Fact]
    public void A_click_elsewhere_ends_the_edit_and_a_held_backspace_repeats()
    {
        using var ui = new UiScene();
        var field = UiBuilder.InputField(ui.Root, "name");
        field.Text = "Driver";
        var ended = 0;
        field.Ended += _ => ended++;
        ui.Click(field);

        ui.World.Input.SetKey(Key.Backspace, true);
        // One press would erase one letter; only repeating while held clears all six.
        ui.Frame(60);
        ui.World.Input.SetKey(Key.Backspace, false);
        ui.Frame();
        Assert.Equal("", field.Text);
        // The placeholder returns as soon as the field is empty, even while it has focus.
        Assert.True(field.Placeholder!.Enabled);

        ui.Click(new Vector2(5, 5));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
    }
}
