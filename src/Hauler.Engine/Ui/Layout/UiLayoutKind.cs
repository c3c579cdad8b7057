namespace Hauler.Engine.Ui.Layout;

/// <summary>How a <see cref="UiLayoutGroup"/> places its children.</summary>
public enum UiLayoutKind
{
    /// <summary>In a row, left to right.</summary>
    Horizontal,

    /// <summary>In a column, top to bottom.</summary>
    Vertical,

    /// <summary>In cells of <see cref="UiLayoutGroup.CellSize"/>, row by row.</summary>
    Grid,

    /// <summary>Left to right at their own sizes, starting a new row when the next does not fit.</summary>
    Wrap,
}
