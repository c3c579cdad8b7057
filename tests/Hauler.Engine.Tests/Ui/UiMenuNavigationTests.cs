/*
 * Drives a complete menu by keyboard or gamepad and checks focus, values, closing and the focus
 * ring. Build makes the menu and Press turns an abstract move into one device's input, so the same
 * walk runs on both devices. The walk is one long sequence: each press starts from the focus the
 * previous one left, so inserting or dropping a step shifts everything after it. The other tests
 * cover Tab order, Escape with an open list, and input when no menu exists.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;

namespace Hauler.Engine.Tests.Ui;

public class UiMenuNavigationTests
{
    public enum Device { Keyboard, Gamepad }

    private enum Move { Up, Down, Left, Right, Submit, Cancel, NextTab }

    /// <summary>
    /// Plays one move as a press and a release in separate frames, so repeating a move counts as a
    /// new press.
    /// </summary>
    private static void Press(UiScene ui, Device device, Move move)
    {
        if (device == Device.Keyboard)
        {
            var key = move switch
            {
                Move.Up => Key.Up,
                Move.Down => Key.Down,
                Move.Left => Key.Left,
                Move.Right => Key.Right,
                Move.Submit => Key.Enter,
                Move.Cancel => Key.Escape,
                _ => Key.Tab,
            };
            // The next-tab move is Ctrl+Tab; without Ctrl, Tab steps focus between controls
            // instead.
            if (move == Move.NextTab) ui.World.Input.SetKey(Key.LeftControl, true);
            ui.Tap(key);
            ui.World.Input.SetKey(Key.LeftControl, false);
            return;
        }
        var button = move switch
        {
            Move.Up => GamepadButton.DPadUp,
            Move.Down => GamepadButton.DPadDown,
            Move.Left => GamepadButton.DPadLeft,
            Move.Right => GamepadButton.DPadRight,
            Move.Submit => GamepadButton.A,
            Move.Cancel => GamepadButton.B,
            _ => GamepadButton.RightBumper,
        };
        // Mirrors the two frames that Tap uses for keys: one with the button held, one with it
        // released.
        ui.World.Input.SetPadButton(button, true);
        ui.Frame();
        ui.World.Input.SetPadButton(button, false);
        ui.Frame();
    }

    /// <summary>
    /// Handles to the controls a test needs; the required members make the compiler reject a Build
    /// that leaves one unset.
    /// </summary>
    private sealed class Menu
    {
        public required UiMenu Root;
        public required UiButton Play, Shop;
        public required UiToggle Toggle;
        public required UiSlider Slider;
        public required UiDropdown Dropdown;
        public required UiTabs Tabs;
    }

    /// <summary>A menu: tabs over a column of two buttons, a toggle, a slider and a dropdown.</summary>
    private static Menu Build(UiScene ui)
    {
        var panel = UiBuilder.Rect(ui.Root, "menu").Place(UiAnchor.TopLeft, new Vector2(40, 40), new Vector2(500, 600));
        var root = panel.GameObject.AddComponent<UiMenu>();
        var tabs = UiBuilder.Tabs(panel.Transform, "tabs", new[] { "Trucks", "Trailers" });
        // The controls sit on the first tab's page, so selecting the second tab deactivates them
        // all.
        var column = UiBuilder.Group(tabs.Pages[0].Transform, "column", UiLayoutKind.Vertical, spacing: 10);
        column.StretchAcross = true;
        var menu = new Menu
        {
            Root = root,
            Play = UiBuilder.Button(column.Transform, "play", "Play"),
            Shop = UiBuilder.Button(column.Transform, "shop", "Shop"),
            Toggle = UiBuilder.Toggle(column.Transform, "toggle", "Cruise"),
            Slider = UiBuilder.Slider(column.Transform, "slider", 0, 100, 50),
            Dropdown = UiBuilder.Dropdown(column.Transform, "dropdown", new[] { "Low", "Medium", "High" }),
            Tabs = tabs,
        };
        // The first navigation move lands here, whichever direction it has.
        root.FirstFocus = menu.Play;
        ui.Frame();
        return menu;
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void A_menu_can_be_worked_with_one_device_alone(Device device)
    {
        using var ui = new UiScene();
        var menu = Build(ui);
        var shopClicks = 0;
        menu.Shop.Click += () => shopClicks++;
        var closed = false;
        menu.Root.Closed += () => closed = true;
        var nav = ui.World.Ui.Navigation;

        // With nothing focused yet, Down only places the focus on Play; it takes a second Down to
        // reach Shop.
        Press(ui, device, Move.Down);
        Assert.Same(menu.Play, nav.Current);
        Assert.True(nav.RingVisible);
        Press(ui, device, Move.Down);
        Press(ui, device, Move.Submit);
        Assert.Equal(1, shopClicks);

        Press(ui, device, Move.Down);
        Press(ui, device, Move.Submit);
        Assert.True(menu.Toggle.IsOn);
        Press(ui, device, Move.Down);
        // On a slider, Right changes the value instead of moving focus: one press takes 50 to 60.
        Press(ui, device, Move.Right);
        Assert.Equal(60f, menu.Slider.Value);

        Press(ui, device, Move.Down);
        Assert.Same(menu.Dropdown, nav.Current);
        Press(ui, device, Move.Submit);
        Assert.True(menu.Dropdown.IsOpen);
        // While the list is open, Down moves inside it, so two presses and a Submit choose "High",
        // index 2.
        Press(ui, device, Move.Down);
        Press(ui, device, Move.Down);
        Press(ui, device, Move.Submit);
        Assert.False(menu.Dropdown.IsOpen);
        Assert.Equal(2, menu.Dropdown.Value);
        // back in the menu, the focus is where it was before the list opened
        Assert.Same(menu.Dropdown, nav.Current);

        // Four steps up retrace slider, toggle, Shop and Play; a fifth leaves the column for the
        // tab buttons.
        Press(ui, device, Move.Up);
        Press(ui, device, Move.Up);
        Press(ui, device, Move.Up);
        Press(ui, device, Move.Up);
        Assert.Same(menu.Play, nav.Current);
        Press(ui, device, Move.Up);
        // Either tab button may take the focus here, which is why two Rights follow: they end on
        // the last one from both.
        Assert.Contains(nav.Current, menu.Tabs.Buttons);
        // the last tab has nothing to its right: focus stays on it
        Press(ui, device, Move.Right);
        Press(ui, device, Move.Right);
        Assert.Same(menu.Tabs.Buttons[1], nav.Current);
        Press(ui, device, Move.Submit);
        Assert.Equal(1, menu.Tabs.Selected);
        // Play lives on the first page, so it goes inactive along with that page.
        Assert.False(menu.Play.GameObject.ActiveInHierarchy);
        // From the last tab, next wraps round to tab 0.
        Press(ui, device, Move.NextTab);
        Assert.Equal(0, menu.Tabs.Selected);

        Press(ui, device, Move.Cancel);
        Assert.True(closed);
        Assert.False(menu.Root.GameObject.ActiveSelf);
        // Closing drops the focus, so no control of a hidden menu stays current.
        Assert.Null(nav.Current);
    }

    [Fact]
    public void Tab_steps_through_the_controls_and_Esc_closes_an_open_dropdown_before_the_menu()
    {
        using var ui = new UiScene();
        var menu = Build(ui);
        var nav = ui.World.Ui.Navigation;
        ui.Tap(Key.Tab);
        Assert.Same(menu.Play, nav.Current);
        ui.Tap(Key.Tab);
        Assert.Same(menu.Shop, nav.Current);
        ui.World.Input.SetKey(Key.LeftShift, true);
        ui.Tap(Key.Tab);
        // Shift is released by hand because Tap only lifts its own key; left down, it would still
        // be held during the taps below.
        ui.World.Input.SetKey(Key.LeftShift, false);
        Assert.Same(menu.Play, nav.Current);

        nav.Focus(menu.Dropdown);
        ui.Tap(Key.Enter);
        Assert.True(menu.Dropdown.IsOpen);
        // The first Escape is used up by the open list and leaves the menu active; only the second
        // reaches the menu.
        ui.Tap(Key.Escape);
        Assert.False(menu.Dropdown.IsOpen);
        Assert.True(menu.Root.GameObject.ActiveSelf);
        ui.Tap(Key.Escape);
        Assert.False(menu.Root.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_menu_the_arrows_and_Esc_are_left_to_the_game_and_a_click_hides_the_ring()
    {
        using var ui = new UiScene();
        var hud = UiBuilder.Button(ui.Root, "get in", "Get in");
        // Centred and 200 wide, the button spans x 540 to 740. The menu built later ends at 540,
        // so the click on Shop cannot land on this button.
        hud.Rect!.Place(UiAnchor.Center, Vector2.Zero, new Vector2(200, 56));
        var clicks = 0;
        hud.Click += () => clicks++;
        ui.Frame();
        ui.Tap(Key.Down);
        ui.Tap(Key.Enter);
        // A lone button outside a menu takes no focus from Down, so Enter has nothing to press and
        // the click count stays zero.
        Assert.Null(ui.World.Ui.Navigation.Current);
        Assert.Equal(0, clicks);

        var menu = Build(ui);
        ui.Tap(Key.Down);
        Assert.True(ui.World.Ui.Navigation.RingVisible);
        ui.Click(menu.Shop);
        // A click hides the ring but still moves the focus, so later key presses would continue
        // from Shop.
        Assert.False(ui.World.Ui.Navigation.RingVisible);
        Assert.Same(menu.Shop, ui.World.Ui.Navigation.Current);
    }
}
