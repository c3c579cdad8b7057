using Hauler.Engine.Core;

namespace Hauler.Game.Jobs;

/// <summary>The jobs office as placed in the yard: the volume the driver walks into to see the job board.</summary>
public sealed class JobsOfficeFixture : Component
{
    public GameObject? Trigger { get; set; }
}
