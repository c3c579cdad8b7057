using Hauler.Engine.Core;

namespace Hauler.Content.Models;

/// <summary>The text of a number plate. The driving scene writes the player's name on trailer plates.</summary>
public sealed class NumberPlate : Component
{
    public string Text { get; set; } = "";
}
