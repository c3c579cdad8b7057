namespace Hauler.Game.Tests.Vehicle;

/// <summary>
/// The vehicle tests make the scene's tables holder, whose live instance is process-wide: they run on their
/// own, after the tests that may run side by side, so no other test sees their holder.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class VehicleCollection
{
    public const string Name = "Vehicle models";
}
