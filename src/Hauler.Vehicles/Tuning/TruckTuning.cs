using System.Numerics;
using System.Text.Json;

namespace Hauler.Vehicles.Tuning;

/// <summary>
/// The numbers a designer tunes for one tractor model, read from JSON (the stock 4x2 is
/// <c>Tuning/truck-4x2.json</c>, built into this assembly). Units are in the names: kg, kW, N·m, N/m, km/h, seconds.
/// </summary>
public sealed record TruckTuning
{
    public string Name { get; init; } = "";
    public float MassKg { get; init; }
    public float[] CentreOfMass { get; init; } = new float[3];

    /// <summary>Drag coefficient times frontal area, m².</summary>
    public float DragArea { get; init; }

    /// <summary>Top speed of the limiter, km/h; 0 for none.</summary>
    public float SpeedLimitKmh { get; init; }

    public SteeringTuning Steering { get; init; } = new();
    public EngineTuning Engine { get; init; } = new();
    public TransmissionTuning Transmission { get; init; } = new();
    public BrakeTuning Brakes { get; init; } = new();
    public WheelTuning FrontWheels { get; init; } = new();

    /// <summary>The driven axle (twin tyres); a tag axle takes the same springs with single tyres.</summary>
    public WheelTuning RearWheels { get; init; } = new();

    /// <summary>What a liftable tag axle adds to the tractor, kg.</summary>
    public float TagAxleMassKg { get; init; }

    public FuelTuning Fuel { get; init; } = new();

    public Vector3 CentreOfMassVector => TuningJson.Vector(CentreOfMass);

    /// <summary>The stock 4x2 tractor.</summary>
    public static TruckTuning Stock4x2 { get; } = TuningJson.Embedded<TruckTuning>("truck-4x2.json").Checked();

    /// <summary>Reads a tuning from JSON text; throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> when it is unusable.</summary>
    public static TruckTuning FromJson(string json) => TuningJson.Parse<TruckTuning>(json).Checked();

    private TruckTuning Checked()
    {
        if (MassKg <= 0f) throw new InvalidDataException($"{Name}: massKg must be above 0");
        if (Engine.TorqueCurve.Length < 2) throw new InvalidDataException($"{Name}: the torque curve needs two points or more");
        if (Transmission.ForwardRatios.Length == 0) throw new InvalidDataException($"{Name}: no forward gears");
        return this;
    }
}

/// <summary>Steering lock in degrees, shrinking from <see cref="MaxAngle"/> at walking pace to <see cref="HighSpeedAngle"/>.</summary>
public sealed record SteeringTuning
{
    public float MaxAngle { get; init; } = 35f;
    public float HighSpeedAngle { get; init; } = 6f;

    /// <summary>Speed from which only <see cref="HighSpeedAngle"/> is left, km/h.</summary>
    public float ReferenceSpeedKmh { get; init; } = 90f;

    public float DegreesPerSecond { get; init; } = 45f;
}

/// <summary>A diesel engine; the torque curve is a list of [rpm, N·m] pairs.</summary>
public sealed record EngineTuning
{
    public float MaxPowerKw { get; init; }
    public float MaxLossTorque { get; init; }
    public float StarterTorque { get; init; }
    public float ForcedInductionPowerGain { get; init; } = 1f;
    public float IdleRpm { get; init; } = 600f;

    /// <summary>Crank, flywheel and clutch, kg·m².</summary>
    public float Inertia { get; init; } = 2.5f;

    public float NaturallyAspiratedShare { get; init; } = 0.55f;
    public float TurboSpoolSeconds { get; init; } = 1.2f;
    public float EngineBrakeTorque { get; init; }
    public float[][] TorqueCurve { get; init; } = Array.Empty<float[]>();
}

/// <summary>Gear ratios (gearbox only; the final drive is separate) and the automatic's shift points.</summary>
public sealed record TransmissionTuning
{
    public float[] ForwardRatios { get; init; } = Array.Empty<float>();
    public float ReverseRatio { get; init; }
    public float FinalRatio { get; init; }
    public float Efficiency { get; init; } = 0.9f;
    public float ShiftSeconds { get; init; } = 0.7f;

    /// <summary>Torque the closed clutch carries, N·m.</summary>
    public float ClutchCapacity { get; init; } = 4000f;

    public float UpshiftRpm { get; init; }
    public float DownshiftRpm { get; init; }
}

/// <summary>Brake torques per wheel, N·m, and how long the air takes to reach them.</summary>
public sealed record BrakeTuning
{
    public float MaxTorquePerWheel { get; init; }
    public float MaxHandBrakeTorquePerWheel { get; init; }
    public float BuildUpSeconds { get; init; } = 0.35f;
}

/// <summary>One axle's wheels: radius m, spring N/m, damper N·s/m, travel m, peak friction, inertia kg·m².</summary>
public sealed record WheelTuning
{
    public float Radius { get; init; } = 0.52f;
    public float Spring { get; init; } = 250_000f;
    public float Damper { get; init; } = 24_000f;
    public float Travel { get; init; } = 0.3f;
    public float Friction { get; init; } = 0.9f;
    public float Inertia { get; init; } = 22f;
}

/// <summary>The tank, litres.</summary>
public sealed record FuelTuning
{
    public float CapacityLitres { get; init; } = 500f;
    public float StartLitres { get; init; } = 200f;
}
