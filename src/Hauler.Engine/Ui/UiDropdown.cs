using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// A choice among <see cref="Options"/>. A click opens a list of the options on top of every canvas; picking one
/// sets <see cref="Value"/> and closes it, a click anywhere else just closes it. Changing the value, by a pick or
/// from code, raises <see cref="Changed"/> (settings menus rely on that when they restore stored choices).
/// </summary>
public sealed class UiDropdown : UiSelectable
{
    [Cloned] private int _value;
    private DropdownList? _list;

    public List<string> Options { get; set; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public UiText? CaptionText { get; set; }

    public event Action<int>? Changed;

    /// <summary>The chosen index, kept within the options (0 while there are none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsOpen => _list is not null;

    // The look of the opened list, in canvas units.
    public float ItemHeight { get; set; } = 44f;
    public float ItemFontSize { get; set; } = 22f;
    public int MaxVisibleItems { get; set; } = 6;
    // Colours left unset take the world's theme when the list opens.
    public Color? ListColor { get; set; }
    public Color? ItemColor { get; set; }
    public Color? SelectedItemColor { get; set; }
    public Color? ItemTextColor { get; set; }

    /// <summary>The rows of the open list (empty while closed); tests and keyboard handling pick through them.</summary>
    public IReadOnlyList<UiButton> OpenItems => _list?.Items ?? (IReadOnlyList<UiButton>)Array.Empty<UiButton>();

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    public void Open()
    {
        if (_list is not null || !IsActiveAndEnabled || !Interactable) return;
        _list = DropdownList.Build(this);
    }

    public void Close()
    {
        _list?.Dispose();
        _list = null;
    }

    /// <summary>Shows <paramref name="index"/> as chosen and closes the list.</summary>
    internal void Pick(int index)
    {
        Close();
        Value = index;
    }

    protected internal override void OnClick()
    {
        if (IsOpen) Close();
        else Open();
    }

    protected internal override void LateUpdate()
    {
        RefreshCaption();
        _list?.FollowOwner();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshCaption();
    }

    protected internal override void OnDisable()
    {
        Close();
        base.OnDisable();
    }

    protected internal override void OnDestroy() => Close();

    private void Set(int value, bool notify)
    {
        var v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (v == _value) return;
        _value = v;
        RefreshCaption();
        if (notify) UiEvents.Raise(this, Changed, v);
    }

    private void RefreshCaption()
    {
        if (CaptionText is null) return;
        CaptionText.Text = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }
}
