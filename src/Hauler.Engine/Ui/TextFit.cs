namespace Hauler.Engine.Ui;

/// <summary>
/// How a text came out in its rect: the size of its block of lines, whether any of it is cut off (a line wider
/// than the rect, or more lines than its height holds), and whether an ellipsis shortened it instead.
/// </summary>
public readonly record struct TextFit(float Width, float Height, int LineCount, bool Cut, bool Shortened)
{
    /// <summary>Everything shows, unshortened.</summary>
    public bool Fits => !Cut && !Shortened;
}
