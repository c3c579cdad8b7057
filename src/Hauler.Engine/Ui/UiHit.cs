namespace Hauler.Engine.Ui;

/// <summary>What a point on the screen hits: the top-most raycast graphic, and the nearest active control above it.</summary>
public readonly record struct UiHit(UiGraphic? Graphic, UiSelectable? Control);
