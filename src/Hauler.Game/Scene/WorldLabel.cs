using Hauler.Engine.Core;

namespace Hauler.Game.Scene;

/// <summary>A text standing in the world: a number plate, a garage's name board.</summary>
public class WorldLabel : Component
{
    public string Text = "";
}
