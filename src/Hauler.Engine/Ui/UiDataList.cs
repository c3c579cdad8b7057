using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// A scrolling list bound to data: each item is shown by a row cloned from <see cref="RowTemplate"/>, and only as
/// many rows exist as fit the view, so a list of thousands costs what a screenful does. When scrolling moves a
/// row off one end it is reused at the other and bound again to its new item. Rows are <see cref="RowHeight"/>
/// tall and as wide as the list. A click on a row (or on its button) chooses the item; with the focus, the arrows
/// and d-pad move the chosen row, Page Up/Down and Home/End jump, and Enter or A raises <see cref="Chosen"/>.
/// </summary>
public sealed class UiDataList : UiScrollView
{
    private readonly List<GameObject> _rows = new();
    private readonly Dictionary<GameObject, int> _boundIndex = new(ReferenceEqualityComparer.Instance);
    private Action<GameObject, int>? _bind;
    private int _count;
    private int _selected = -1;

    public float RowHeight { get; set; } = 56f;
    public float Spacing { get; set; } = 4f;
    public float Padding { get; set; } = 8f;

    /// <summary>The row every item is shown with; kept switched off, cloned for each visible row.</summary>
    public GameObject? RowTemplate { get; set; }

    /// <summary>The number of items bound.</summary>
    public int Count => _count;

    /// <summary>The chosen item, or -1.</summary>
    public int SelectedIndex
    {
        get => _selected;
        set
        {
            var v = _count == 0 ? -1 : Math.Clamp(value, 0, _count - 1);
            if (v == _selected) return;
            _selected = v;
            ScrollToSelected();
            UiEvents.Raise(this, SelectionChanged, v);
        }
    }

    /// <summary>The chosen item changed (by keys, pad, a click or code).</summary>
    public event Action<int>? SelectionChanged;

    /// <summary>An item was picked: clicked, or Enter/A on the chosen row.</summary>
    public event Action<int>? Chosen;

    /// <summary>The rows that exist now (visible ones active); each shows the item <see cref="IndexOf"/> gives.</summary>
    public IReadOnlyList<GameObject> Rows => _rows;

    /// <summary>Binds <paramref name="items"/>: <paramref name="bind"/> fills a row for an item, whenever a row starts showing one.</summary>
    public void Bind<T>(IReadOnlyList<T> items, Action<GameObject, T, int> bind)
    {
        _count = items.Count;
        _bind = (row, i) => bind(row, items[i], i);
        _boundIndex.Clear();
        if (_selected >= _count) _selected = _count - 1;
        Layout();
    }

    /// <summary>Binds the visible rows again (the items changed in place).</summary>
    public void Refresh()
    {
        _boundIndex.Clear();
        Layout();
    }

    /// <summary>The item a row shows, or -1 when it shows none.</summary>
    public int IndexOf(GameObject row) => _boundIndex.TryGetValue(row, out var i) && row.ActiveSelf ? i : -1;

    /// <summary>Scrolls the least that shows item <paramref name="index"/> whole.</summary>
    public void ScrollTo(int index)
    {
        var top = Padding + index * Stride;
        if (top < ScrollOffset) ScrollOffset = top;
        else if (top + RowHeight > ScrollOffset + ViewHeight) ScrollOffset = top + RowHeight - ViewHeight;
    }

    public override PixelRect FocusRect
    {
        get
        {
            var view = Rect?.ScreenRect ?? default;
            if (_selected < 0) return view;
            var scale = UiTree.RootCanvasOf(GameObject)?.ScaleFactor ?? 1f;
            var y = view.Y + (Padding + _selected * Stride - ScrollOffset) * scale;
            var row = new PixelRect(view.X + Padding * scale, y, view.Width - 2f * Padding * scale, RowHeight * scale);
            return row.Intersect(view);
        }
    }

    private float Stride => RowHeight + Spacing;

    protected internal override bool Navigable => _count > 0;

    protected internal override bool OnNavigate(UiDirection direction)
    {
        var step = direction switch { UiDirection.Up => -1, UiDirection.Down => 1, _ => 0 };
        if (step == 0) return false;
        // at an end, the arrow leaves the list for the control beyond it
        if (_selected >= 0 && (_selected + step < 0 || _selected + step >= _count)) return false;
        SelectedIndex = _selected < 0 ? 0 : _selected + step;
        return true;
    }

    protected internal override void OnSubmit()
    {
        if (_selected >= 0) UiEvents.Raise(this, Chosen, _selected);
    }

    protected internal override void Update()
    {
        var input = GameObject.World.Input;
        if (GameObject.World.Ui.Navigation.Current != this || _count == 0) return;
        var page = Math.Max(1, (int)(ViewHeight / Stride));
        if (input.KeyPressed(Input.Key.PageDown)) SelectedIndex = Math.Max(0, _selected) + page;
        if (input.KeyPressed(Input.Key.PageUp)) SelectedIndex = Math.Max(0, _selected) - page;
        if (input.KeyPressed(Input.Key.Home)) SelectedIndex = 0;
        if (input.KeyPressed(Input.Key.End)) SelectedIndex = _count - 1;
    }

    protected override float MeasureContent() =>
        _count == 0 ? 2f * Padding : 2f * Padding + _count * RowHeight + (_count - 1) * Spacing;

    protected override void PlaceContent(float offset)
    {
        var needed = _count == 0 ? 0 : Math.Min(_count, (int)MathF.Ceiling(ViewHeight / Stride) + 1);
        while (_rows.Count < needed && MakeRow() is { } made) _rows.Add(made);
        var first = Math.Clamp((int)MathF.Floor((offset - Padding) / Stride), 0, Math.Max(0, _count - needed));
        for (var k = 0; k < _rows.Count; k++)
        {
            var row = _rows[k];
            var index = first + k;
            var show = k < needed && index < _count;
            if (row.ActiveSelf != show) row.SetActive(show);
            if (!show) continue;
            var rect = row.GetComponent<UiRect>()!;
            rect.AnchorMin = UiAnchor.TopLeft;
            rect.AnchorMax = UiAnchor.TopRight;
            rect.Pivot = UiAnchor.Top;
            rect.AnchoredPosition = new Vector2(0f, Padding + index * Stride - offset);
            rect.SizeDelta = new Vector2(-2f * Padding, RowHeight);
            if (_boundIndex.TryGetValue(row, out var was) && was == index) continue;
            _boundIndex[row] = index;
            if (_bind is { } bind) UiEvents.Raise(this, () => bind(row, index));
        }
    }

    private GameObject? MakeRow()
    {
        if (RowTemplate is null) return null;
        var row = GameObject.Instantiate(RowTemplate, Transform);
        row.Name = RowTemplate.Name + " " + _rows.Count;
        if (row.GetComponent<UiRect>() is null) row.AddComponent<UiRect>();
        row.SetActive(true);
        if (row.GetComponent<UiButton>() is { } button)
        {
            // a row's button is not a stop of its own for the arrows: the list moves between items
            button.Click += () => Choose(row);
        }
        return row;
    }

    private void Choose(GameObject row)
    {
        var index = IndexOf(row);
        if (index < 0) return;
        SelectedIndex = index;
        UiEvents.Raise(this, Chosen, index);
    }

    private void ScrollToSelected()
    {
        if (_selected >= 0) ScrollTo(_selected);
    }
}
