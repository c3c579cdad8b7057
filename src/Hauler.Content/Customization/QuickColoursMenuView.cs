/*
 * Builds the colour menu together with its panel and keeps the panel showing the menu's state.
 * Build fills the menu with the catalogue's colours, wires the finish, swatch, Buy and Install
 * buttons to it, hooks Refresh to its Changed event and returns the menu rather than this view.
 * Clicks change only the menu; Refresh then reads the finish, colour and ownership back and
 * redraws.
 */
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;
using Hauler.Engine.Ui.Layout;
using Hauler.Game.Customization;
using Hauler.Game.Scene;

namespace Hauler.Content.Customization;

/// <summary>
/// The colours slot's panel: the three finishes, a swatch for every paint colour, what the colour on show costs
/// or that it is the player's already, and Buy and Install. The truck wears each swatch as it is picked.
/// </summary>
public sealed class QuickColoursMenuView : Component
{
    /// <summary>
    /// The position is the finish index given to SelectNewMenu and used to look up ColoursPrices,
    /// so the order must match both.
    /// </summary>
    private static readonly string[] FinishKeys = { "quick_colours.gloss", "quick_colours.matte", "quick_colours.metallic" };

    private QuickColoursMenu _menu = null!;
    private CustomizationSceneManager _m = null!;
    private TextTable _texts = null!;
    private GameObject _panel = null!;
    private readonly UiButton[] _finishes = new UiButton[FinishKeys.Length];
    private readonly List<UiButton> _swatches = new();
    private UiText _status = null!;
    private UiButton _buy = null!, _install = null!;
    private UiText _buyLabel = null!;

    public static QuickColoursMenu Build(CustomizationSceneManager m, CustomizationView view, VehicleCatalogue catalogue)
    {
        var world = m.GameObject.World;
        var t = world.Texts;
        // The swatches are laid out from NormalColours, so the menu gets its colours before the
        // panel is built. SpecularColours is made from the same list and keeps the same indexes.
        var menu = new QuickColoursMenu
        {
            NormalColours = catalogue.NormalColours.Select(h => Color.FromHex(h).ToColor32()).ToArray(),
        };
        // A metallic coat glints in a light tint of its own colour.
        menu.SpecularColours = menu.NormalColours.Select(c => Color.Lerp(c.ToColor(), Color.White, 0.35f).ToColor32()).ToArray();

        var panel = UiBuilder.Rect(view.SlotArea, "QuickColoursPanel").Stretch();
        var v = panel.GameObject.AddComponent<QuickColoursMenuView>();
        (v._menu, v._m, v._texts, v._panel) = (menu, m, t, panel.GameObject);
        var theme = UiBuilder.Theme(view.SlotArea);
        UiBuilder.Panel(panel.Transform, "Back", Color.FromBytes(18, 22, 28, 225));
        var column = UiBuilder.Group(panel.Transform, "Column", UiLayoutKind.Vertical, 8f, 12f);
        column.StretchAcross = true;
        Sized(UiBuilder.Text(column.Transform, "Title", t.Get("quick_colours.title"), 24f, UiAlignment.MiddleLeft, theme.Accent).Rect!, 34f);
        var finishes = UiBuilder.Group(column.Transform, "Finishes", UiLayoutKind.Horizontal, 6f);
        Sized(finishes.GetComponent<UiRect>()!, 50f);
        for (var i = 0; i < FinishKeys.Length; i++)
        {
            // A for loop shares one variable between its closures; without this copy each button
            // would pass the final value, 3. The swatch loop below copies its index for the same
            // reason.
            var finish = i;
            v._finishes[i] = Cell(UiBuilder.Button(finishes.Transform, "Finish" + i, t.Get(FinishKeys[i])), 50f, flexible: true);
            v._finishes[i].Click += () => menu.SelectNewMenu(finish);
        }
        var note = UiBuilder.Text(column.Transform, "Note", t.Get("quick_colours.note"), 17f, UiAlignment.MiddleLeft, theme.TextMuted);
        Sized(note.Rect!, 46f);

        var grid = UiBuilder.Group(column.Transform, "Swatches", UiLayoutKind.Grid, 6f);
        grid.CellSize = new Vector2(46f, 46f);
        // Rounds up to whole rows of eight: 8 colours give 1 row, 9 give 2. Each row takes 52, a
        // 46 cell and the 6 gap.
        var rows = (menu.NormalColours.Length + 7) / 8;
        Sized(grid.GetComponent<UiRect>()!, rows * 52f);
        for (var c = 0; c < menu.NormalColours.Length; c++)
        {
            var colour = c;
            var swatch = UiBuilder.Button(grid.Transform, "Colour" + c, "");
            var fill = UiBuilder.Image(swatch.Transform, "Paint", menu.NormalColours[c].ToColor(), 6f);
            // The inset leaves a border of the button uncovered, so Refresh can tint the button to
            // show its state without changing the paint colour on top.
            fill.Rect!.Stretch(left: 5f, right: 5f, top: 5f, bottom: 5f);
            swatch.Click += () => menu.ShowNewColour(colour);
            v._swatches.Add(swatch);
        }
        v._status = UiBuilder.Text(column.Transform, "Status", "", 19f, UiAlignment.MiddleLeft);
        Sized(v._status.Rect!, 30f);
        var actions = UiBuilder.Group(column.Transform, "Actions", UiLayoutKind.Horizontal, 6f);
        Sized(actions.GetComponent<UiRect>()!, 52f);
        v._buy = Cell(UiBuilder.Button(actions.Transform, "BuyColour", "", theme.Accent), 52f, flexible: true);
        v._buyLabel = v._buy.GetComponentInChildren<UiText>(includeInactive: true)!;
        v._buy.Click += v.Buy;
        v._install = Cell(UiBuilder.Button(actions.Transform, "InstallColour", t.Get("quick_colours.install"), theme.Accent), 52f, flexible: true);
        v._install.Click += v.Install;

        // Hooked once the controls exist, because Refresh touches all of them. The panel then
        // stays hidden until a change finds the menu open.
        menu.Changed += v.Refresh;
        panel.GameObject.SetActive(false);
        return menu;
    }

    private static void Sized(UiRect rect, float height) => rect.GameObject.AddComponent<UiLayoutElement>().PreferredHeight = height;

    private static UiButton Cell(UiButton b, float height, bool flexible)
    {
        var e = b.GameObject.AddComponent<UiLayoutElement>();
        e.PreferredHeight = height;
        if (flexible) e.Flexible = 1f;
        return b;
    }

    /// <summary>
    /// The panel's visibility follows the menu's IsOpen, so this must also run when the menu
    /// closes; it hides the panel and skips the rest.
    /// </summary>
    private void Refresh()
    {
        _panel.SetActive(_menu.IsOpen);
        if (!_menu.IsOpen) return;
        var theme = UiBuilder.Theme(_panel.Transform);
        for (var i = 0; i < _finishes.Length; i++) Tint(_finishes[i], i == _menu.SelectedMenuIndex ? theme.Accent : theme.Control);
        // The picked colour wins over ownership, so an owned colour shows the focus ring while it
        // is picked. Ownership is asked for the selected finish, so the tints can change with the
        // finish.
        for (var c = 0; c < _swatches.Count; c++)
            Tint(_swatches[c], c == _menu.SelectedColourIndex ? theme.FocusRing : _menu.Owns(_menu.SelectedMenuIndex, c) ? theme.Accent : theme.Control);
        // A negative index means no colour is picked yet: the status asks for one, and both Buy
        // and Install stay hidden.
        var picked = _menu.SelectedColourIndex >= 0;
        var owned = _menu.CheckColourOwnerShip();
        // The price depends on the finish alone, so it can be worked out before a colour is
        // picked.
        var price = VehiclesManager.CashText(QuickColoursMenu.ColoursPrices[_menu.SelectedMenuIndex]);
        _status.Text = !picked ? _texts.Get("quick_colours.pick") : owned ? _texts.Get("quick_colours.owned") : _texts.Format("quick_colours.price", price);
        _buy.GameObject.SetActive(picked && !owned);
        _buyLabel.Text = _texts.Format("quick_colours.buy", price);
        _install.GameObject.SetActive(picked && owned);
    }

    private static void Tint(UiButton b, Color colour)
    {
        // A button without a target graphic is left as it is.
        if (b.TargetGraphic is { } g) g.Color = colour;
    }

    private void Buy()
    {
        // A successful purchase needs nothing more here. A refusal is shown as too little cash,
        // with the amount the player has.
        if (_menu.BuyChosenColour()) return;
        GameObject.World.Ui.Dialogs.Message(_texts.Get("shop.not_enough_cash_title"),
            _texts.Format("shop.not_enough_cash", VehiclesManager.CashText(_m.Cash)));
    }

    private void Install()
    {
        // The message appears only when the menu reports the colour as saved; otherwise nothing is
        // shown.
        if (_menu.SaveChosenColour()) GameObject.World.Ui.Toasts.Show(_texts.Get("quick_colours.installed"), 2f);
    }
}
