namespace Hauler.Engine.Ui;

/// <summary>
/// Where a text sits in its rect. The order matters to the drawers: value % 3 is the column
/// (left, centre, right) and value / 3 the row (upper, middle, lower).
/// </summary>
public enum UiAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
