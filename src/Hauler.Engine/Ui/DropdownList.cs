/*
 * Builds and tears down the popup of a dropdown as a separate object tree: a root canvas holding a
 * blocker and, on top of it, a scrolling panel with one button per option. Build is the only way
 * in; it makes the frame through the constructor, then adds the rows, places the panel and scrolls
 * to the current value. Clicks go back to the owner, a row through Pick and the blocker through
 * Close. FollowOwner can be called again while the list is open, and Dispose ends the whole tree.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// The open list of a <see cref="UiDropdown"/>: its own canvas above every other, a see-through blocker over the
/// whole window that closes the list when clicked, and a scrolling panel of option rows next to the dropdown.
/// </summary>
internal sealed class DropdownList
{
    /// <summary>
    /// Higher than the 25000 of UiToasts, so an open list also lies over the toasts.
    /// </summary>
    private const int ListSortOrder = 30000;
    private const float Gap = 4f;
    private const float Padding = 4f;

    private readonly UiDropdown _owner;
    private readonly GameObject _root;
    private readonly Canvas _canvas;
    private readonly UiRect _panel;
    /// <summary>
    /// One button per option in option order, so an index here is also an index into the owner's
    /// Options.
    /// </summary>
    private readonly List<UiButton> _items = new();

    private DropdownList(UiDropdown owner)
    {
        _owner = owner;
        _root = new GameObject(owner.Name + " List", owner.GameObject.World);
        _canvas = _root.AddComponent<Canvas>();
        _canvas.SortOrder = ListSortOrder;
        _canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        _root.AddComponent<UiRect>();
        // The blocker has to be added before the panel: later siblings are drawn on top, and the
        // rows must get their clicks before it does.
        AddBlocker();
        _panel = AddPanel();
        // the open list is a menu of its own: arrows pick, Enter or A takes, Esc or B closes it
        _root.AddComponent<DropdownMenu>().Owner = owner;
    }

    public IReadOnlyList<UiButton> Items => _items;

    private UiTheme Theme => _owner.GameObject.World.Ui.Theme;

    public static DropdownList Build(UiDropdown owner)
    {
        var list = new DropdownList(owner);
        var scroll = list._panel.GetComponent<UiScrollList>()!;
        for (var i = 0; i < owner.Options.Count; i++) list.AddItem(scroll.Transform, i);
        // The panel needs its size before the rows are laid out, and the rows must be laid out
        // before the scroll offset is set.
        list.FollowOwner();
        scroll.Layout();
        // Brings the chosen row in as the last visible one: value 9 with 6 visible rows scrolls by
        // 4 rows, showing rows 4 to 9.
        scroll.ScrollOffset = (owner.Value - owner.MaxVisibleItems + 1) * owner.ItemHeight;
        // A value outside the options, such as -1, leaves FirstFocus null, and UiNavigator then
        // starts at the first control it finds.
        if (owner.Value >= 0 && owner.Value < list._items.Count) list._root.GetComponent<DropdownMenu>()!.FirstFocus = list._items[owner.Value];
        return list;
    }

    /// <summary>Keeps the panel against the dropdown (the window may be resized while the list is open).</summary>
    public void FollowOwner()
    {
        // Rects on screen are in pixels; sharing the owner's canvas scale and dividing by it gives
        // positions in this canvas's units.
        var scale = UiTree.RootCanvasOf(_owner.GameObject)?.ScaleFactor ?? 1f;
        _canvas.ConstantScale = scale;
        var r = _owner.Rect?.ScreenRect ?? default;
        // An empty list still gets the height of one row, and the inner Max keeps Clamp's upper
        // bound from falling below its lower one.
        var visible = Math.Clamp(_owner.Options.Count, 1, Math.Max(1, _owner.MaxVisibleItems));
        var height = visible * _owner.ItemHeight + 2 * Padding;
        var y = r.Bottom / scale + Gap;
        var screenHeight = _owner.GameObject.World.Screen.Height / scale;
        // Flips above the dropdown only if the list would run off the bottom and fits whole above;
        // when neither side has room it stays below.
        if (y + height > screenHeight && r.Y / scale - Gap - height >= 0) y = r.Y / scale - Gap - height;
        _panel.Place(UiAnchor.TopLeft, new Vector2(r.X / scale, y), new Vector2(r.Width / scale, height));
    }

    public void Dispose()
    {
        _root.SetActive(false);
        GameObject.Destroy(_root);
    }

    private void AddBlocker()
    {
        var blocker = Child(_root.Transform, "Blocker");
        blocker.AddComponent<UiRect>().Stretch();
        blocker.AddComponent<UiImage>().Color = Color.Clear;
        var button = blocker.AddComponent<UiButton>();
        // Keeps the blocker out of UiNavigator's candidates, so the arrows and Tab stop only at
        // real rows.
        button.Focusable = false;
        button.Click += _owner.Close;
    }

    private UiRect AddPanel()
    {
        var panel = Child(_root.Transform, "Panel");
        var rect = panel.AddComponent<UiRect>();
        var image = panel.AddComponent<UiImage>();
        image.Color = _owner.ListColor ?? Theme.PanelLight;
        image.CornerRadius = 8f;
        var scroll = panel.AddComponent<UiScrollList>();
        scroll.Padding = Padding;
        scroll.Spacing = 0f;
        return rect;
    }

    private void AddItem(Transform parent, int index)
    {
        var row = Child(parent, "Item " + index);
        row.AddComponent<UiRect>().SizeDelta = new Vector2(0f, _owner.ItemHeight);
        var image = row.AddComponent<UiImage>();
        // The ?? binds tighter than the conditional: each branch takes the owner's colour first
        // and the theme's when that is null.
        image.Color = index == _owner.Value ? _owner.SelectedItemColor ?? Theme.Accent : _owner.ItemColor ?? Theme.PanelLight;
        image.CornerRadius = 6f;
        var button = row.AddComponent<UiButton>();
        button.TargetGraphic = image;
        button.HighlightedColor = new Color(1.25f, 1.25f, 1.25f);
        // The lambda captures the parameter, which is separate for each call, so every row picks
        // its own index.
        button.Click += () => _owner.Pick(index);
        _items.Add(button);
        var label = Child(row.Transform, "Label");
        label.AddComponent<UiRect>().Stretch(left: 14f, right: 14f);
        var text = label.AddComponent<UiText>();
        text.Text = _owner.Options[index];
        text.FontSize = _owner.ItemFontSize;
        text.Color = _owner.ItemTextColor ?? Theme.Text;
        text.Wrap = false;
    }

    private GameObject Child(Transform parent, string name)
    {
        var obj = new GameObject(name, _owner.GameObject.World);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }
}
