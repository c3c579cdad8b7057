using Hauler.Engine.Core;

namespace Hauler.Game.Navigation;

/// <summary>
/// A point of a hand-made navigation net: its weight, its place among its siblings and the points it connects to.
/// The game itself reads none of it; it is kept with the scene for tools that do.
/// </summary>
public class MyNavigationPoint : Component
{
    public int weight = 127;
    public int ThisPointSibIndex;
    public List<MyNavigationPoint> connectedPoints = new();

    protected override void Awake() => ThisPointSibIndex = Transform.SiblingIndex;
}
