using Hauler.Engine.Painting;
using Hauler.Engine.Ui.Fonts;

namespace Hauler.Game.Paint;

/// <summary>
/// Tool 4: the typed text drawn in one of the game's fonts (normal, bold or italic) and stamped like a decal in
/// a paint colour. The text is drawn again whenever it, the font or the style changes.
/// </summary>
public sealed class TextPaintWorks : PaintWorksTool
{
    public const int MaxLength = 40;

    /// <summary>Pixels of one line of text in the stamped picture.</summary>
    public const int TextPixelHeight = 96;

    private readonly DecalBrush _brush = new() { Radius = 0.9f };

    /// <summary>The fonts to choose from (null where a font file could not be read).</summary>
    public List<OutlineFont?> FontTypes = new();

    public int CurrFontTypeIndex { get; private set; }
    public int CurrFontStyleIndex { get; private set; }
    public int CurrTextColourIndex { get; private set; }

    /// <summary>The text the brush stamps, as typed.</summary>
    public string DisplayText { get; private set; } = "";

    /// <summary>Whether the typed text is on show in the panel.</summary>
    public bool DisplayTextShown { get; private set; } = true;

    public override DecalBrush Decal => _brush;

    public void SetTextBrushFontType(int NewFontTypeIndex)
    {
        CurrFontTypeIndex = Math.Clamp(NewFontTypeIndex, 0, Math.Max(0, FontTypes.Count - 1));
        Render();
        DisplayTextShown = true;
        Choose(showAdjustments: true);
    }

    /// <summary>0 normal, 1 bold, 2 italic; the brush comes on but the camera stays free.</summary>
    public void SetTextBrushFontStyle(int NewFontStyleIndex)
    {
        CurrFontStyleIndex = Math.Clamp(NewFontStyleIndex, 0, 2);
        Render();
        ThisBrush = true;
        AdjustmentsMenuObj = true;
        Menu?.RefreshPreview();
        OnChanged();
    }

    public void SetTextBrushColour(int NewColourIndex)
    {
        CurrTextColourIndex = Math.Clamp(NewColourIndex, 0, Math.Max(0, NormalColours.Length - 1));
        _brush.Colour = ColourAt(CurrTextColourIndex);
        Menu?.RefreshPreview();
        OnChanged();
    }

    public void ChangeDisplayText(string text)
    {
        DisplayText = text.Length > MaxLength ? text[..MaxLength] : text;
        Render();
        Menu?.RefreshPreview();
    }

    public void ResizeMyText(float radius)
    {
        _brush.Radius = radius;
        Menu?.RefreshPreview();
    }

    public void RotateMyText(float angle)
    {
        _brush.Angle = angle;
        Menu?.RefreshPreview();
    }

    public void ApplyMyText() => Menu?.StampPreviewed();

    public override void ResetBrush()
    {
        CurrFontTypeIndex = 0;
        CurrFontStyleIndex = 0;
        CurrTextColourIndex = 0;
        _brush.Colour = ColourAt(0);
        DisplayTextShown = true;
        base.ResetBrush();
    }

    private void Render()
    {
        var font = CurrFontTypeIndex < FontTypes.Count ? FontTypes[CurrFontTypeIndex] : null;
        _brush.Picture = font is null || DisplayText.Trim().Length == 0
            ? null
            : TextPicture.Render(font, DisplayText, TextPixelHeight, bold: CurrFontStyleIndex == 1, italic: CurrFontStyleIndex == 2);
        _brush.Colour = ColourAt(CurrTextColourIndex);
    }
}
