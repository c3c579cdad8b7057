using Hauler.Engine.Core;

namespace Hauler.Engine.Ui;

/// <summary>A text in its rect. Font size is in canvas units; the backend picks the font (one with CJK glyphs).</summary>
public sealed class UiText : UiGraphic
{
    [Cloned] private string _text = "";
    [Cloned] private float _fontSize = 24f;

    // Texts are labels on top of buttons and panels: they should not steal the pointer from what they label.
    public UiText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsNaN(value) ? 1f : MathF.Max(1f, value);
    }

    public UiAlignment Alignment { get; set; } = UiAlignment.MiddleLeft;

    /// <summary>Breaks lines at spaces (or between CJK characters) to fit the rect's width; otherwise one line per '\n'.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// Ends a line too wide for the rect, or the last line the rect's height holds, with "…" instead of letting
    /// the text run out of its box.
    /// </summary>
    public bool Ellipsis { get; set; }

    public bool Bold { get; set; }

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;
}
