using System.Numerics;
using System.Text.Json;

namespace Hauler.Vehicles.Tuning;

/// <summary>The numbers a designer tunes for one semi-trailer model (the stock one is <c>Tuning/box-trailer.json</c>).</summary>
public sealed record TrailerTuning
{
    public string Name { get; init; } = "";
    public float MassKg { get; init; }
    public float[] CentreOfMass { get; init; } = new float[3];
    public BrakeTuning Brakes { get; init; } = new();
    public WheelTuning Wheels { get; init; } = new();

    public Vector3 CentreOfMassVector => TuningJson.Vector(CentreOfMass);

    /// <summary>The stock 13.6 m box trailer.</summary>
    public static TrailerTuning StockBox { get; } = TuningJson.Embedded<TrailerTuning>("box-trailer.json");

    /// <summary>Reads a tuning from JSON text; throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> when it is unusable.</summary>
    public static TrailerTuning FromJson(string json)
    {
        var t = TuningJson.Parse<TrailerTuning>(json);
        if (t.MassKg <= 0f) throw new InvalidDataException($"{t.Name}: massKg must be above 0");
        return t;
    }
}
