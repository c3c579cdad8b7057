namespace Hauler.Engine.Ui;

/// <summary>
/// The side a fill grows from. Horizontal fills start at the left unless <see cref="Right"/>; vertical fills at the
/// bottom unless <see cref="Top"/>; radial fills start their sweep at the given side's midpoint.
/// </summary>
public enum UiFillOrigin
{
    Bottom,
    Left,
    Top,
    Right,
}
