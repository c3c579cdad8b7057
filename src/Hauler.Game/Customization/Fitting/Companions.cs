using Hauler.Engine.Core;

namespace Hauler.Game.Customization.Fitting;

/// <summary>The per-vehicle companions of the fitting slots, made on a vehicle the first time one of its slots opens.</summary>
internal static class Companions
{
    /// <summary>A truck's companion (<typeparamref name="TTruck"/>) or a trailer's (<typeparamref name="TTrailer"/>).</summary>
    public static TTrailer For<TTrailer, TTruck>(GameObject vehicle) where TTrailer : Component, new() where TTruck : TTrailer, new() =>
        vehicle.Tag.EndsWith("Truck", StringComparison.Ordinal)
            ? vehicle.GetComponent<TTruck>() ?? vehicle.AddComponent<TTruck>()
            : vehicle.GetComponent<TTrailer>() ?? vehicle.AddComponent<TTrailer>();
}
