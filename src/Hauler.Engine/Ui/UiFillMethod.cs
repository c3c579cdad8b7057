namespace Hauler.Engine.Ui;

/// <summary>How <see cref="UiImage.FillAmount"/> cuts an image: not at all, along an axis, or as a clock hand sweeping round.</summary>
public enum UiFillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
