namespace Hauler.Engine.Ui;

/// <summary>Which way an arrow key or the d-pad moves focus.</summary>
public enum UiDirection
{
    Up,
    Down,
    Left,
    Right,
}
