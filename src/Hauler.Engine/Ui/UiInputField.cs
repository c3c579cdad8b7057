using Hauler.Engine.Core;
using Hauler.Engine.Input;

namespace Hauler.Engine.Ui;

/// <summary>
/// A one-line text the player types. A click gives it the keyboard; typed characters are appended up to
/// <see cref="CharacterLimit"/>, Backspace removes the last one (repeating while held), and Enter, Escape or a
/// click elsewhere ends the edit and raises <see cref="Ended"/>.
/// </summary>
public sealed class UiInputField : UiSelectable
{
    private const double RepeatDelay = 0.5;
    private const double RepeatInterval = 0.05;

    [Cloned] private string _text = "";
    private double _nextRepeat;

    /// <summary>Shows the text.</summary>
    public UiText? TextComponent { get; set; }

    /// <summary>Shown instead of the text while it is empty.</summary>
    public UiText? Placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public event Action<string>? Changed;
    public event Action<string>? Ended;

    /// <summary>Setting the text from code also raises <see cref="Changed"/> when it differs; it is cut to the limit.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    /// <summary>Gives this field the keyboard (as a click does).</summary>
    public void Focus()
    {
        if (IsActiveAndEnabled && Interactable) GameObject.World.Ui.Focus(this);
    }

    protected internal override void OnPointerDown(UiPointerEvent e) => Focus();

    protected internal override void OnSubmit() => Focus();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected internal override void OnDisable()
    {
        GameObject.World.Ui.Unfocus(this);
        base.OnDisable();
    }

    internal void BeginEdit() => IsFocused = true;

    internal void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        UiEvents.Raise(this, Ended, _text);
    }

    /// <summary>Takes this frame's typing; returns false when the edit ended.</summary>
    internal bool ProcessKeys(InputState input, double now)
    {
        if (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.KeypadEnter) || input.KeyPressed(Key.Escape)) return false;
        foreach (var c in input.TypedCharacters)
            if (!char.IsControl(c)) Append(c);
        if (BackspaceDue(input, now)) RemoveLast();
        return true;
    }

    private bool BackspaceDue(InputState input, double now)
    {
        if (input.KeyPressed(Key.Backspace))
        {
            _nextRepeat = now + RepeatDelay;
            return true;
        }
        if (!input.KeyHeld(Key.Backspace) || now < _nextRepeat) return false;
        _nextRepeat = now + RepeatInterval;
        return true;
    }

    private void Append(char c)
    {
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        SetText(_text + c, notify: true);
    }

    private void RemoveLast()
    {
        if (_text.Length == 0) return;
        var cut = _text.Length >= 2 && char.IsSurrogatePair(_text[^2], _text[^1]) ? 2 : 1;
        SetText(_text[..^cut], notify: true);
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        ShowText();
        if (notify) UiEvents.Raise(this, Changed, value);
    }

    private void ShowText()
    {
        if (TextComponent is not null) TextComponent.Text = _text;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
    }
}
