using Hauler.Content.World.Data;

namespace Hauler.Content.Level1;

/// <summary>What a launch passes to the driving scene's build instead of setting it on the scene class.</summary>
public sealed record Level1Options
{
    /// <summary>Vehicles to give the player on the first build (the developer's --grant).</summary>
    public IReadOnlyList<(bool IsTruck, int Slot)>? Grant { get; init; }

    /// <summary>Where the scene's models come from: the catalogue's trucks and trailers unless told otherwise.</summary>
    public Func<IVehicleModelSource> ModelSource { get; init; } = () => new CatalogueModelSource();

    /// <summary>Developer: where the player starts once the scene has started (the --start-near option).</summary>
    public Developer.StartNear StartNear { get; init; }

    /// <summary>The world layout to build; content/world.json when null.</summary>
    public WorldData? Data { get; init; }
}
