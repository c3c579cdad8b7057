using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>
/// A row of tab buttons, each showing one page and hiding the others. A click, or the bumpers and Ctrl+Tab inside
/// a menu, picks a tab; the chosen tab's button wears the theme's accent.
/// </summary>
public sealed class UiTabs : Component
{
    private readonly List<UiButton> _buttons = new();
    private readonly List<GameObject> _pages = new();
    private int _selected;

    public IReadOnlyList<UiButton> Buttons => _buttons;
    public IReadOnlyList<GameObject> Pages => _pages;

    public event Action<int>? Changed;

    /// <summary>The chosen tab's index (kept within the tabs).</summary>
    public int Selected
    {
        get => _selected;
        set
        {
            var v = _pages.Count == 0 ? 0 : Math.Clamp(value, 0, _pages.Count - 1);
            var changed = v != _selected;
            _selected = v;
            Show();
            if (changed) UiEvents.Raise(this, Changed, v);
        }
    }

    /// <summary>Adds a tab: <paramref name="button"/> shows <paramref name="page"/>.</summary>
    public void Add(UiButton button, GameObject page)
    {
        var index = _pages.Count;
        _buttons.Add(button);
        _pages.Add(page);
        button.Click += () => Selected = index;
        Show();
    }

    /// <summary>Moves <paramref name="steps"/> tabs on, wrapping round at the ends.</summary>
    public void Step(int steps)
    {
        if (_pages.Count > 0) Selected = ((_selected + steps) % _pages.Count + _pages.Count) % _pages.Count;
    }

    private void Show()
    {
        var theme = GameObject.World.Ui.Theme;
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].SetActive(i == _selected);
            if (_buttons[i].TargetGraphic is { } g) g.Color = i == _selected ? theme.Accent : theme.Control;
        }
    }
}
