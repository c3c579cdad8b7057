using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Game.Traffic;

/// <summary>The trigger ahead of a locomotive: hands what it meets to the train's script.</summary>
public sealed class MyTrainFrontVolume : Component
{
    public MyTrainScript? Train { get; set; }

    protected override void OnTriggerEnter(Collider other) => Train?.FrontEntered(other);

    protected override void OnTriggerExit(Collider other) => Train?.FrontLeft(other);
}
