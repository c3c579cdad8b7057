using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.TestTrack;

namespace Hauler.Vehicles.Tests;

/// <summary>A headless world with a large flat ground, stepped one physics step per frame.</summary>
public sealed class DrivingWorld : IDisposable
{
    public const float Step = 0.02f;

    public DrivingWorld(bool flatGround = true)
    {
        World = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        Host = new GameHost(World);
        if (flatGround) TrackPieces.Ground(Vector3.Zero, new Vector2(3000f, 3000f));
    }

    public GameWorld World { get; }
    public GameHost Host { get; }

    public double Time => World.Time.FixedTime;

    /// <summary>A truck with a running engine, settled on its springs.</summary>
    public VehicleController RunningTruck(Vector3 at, float yaw = 0f)
    {
        var truck = VehicleBuilder.BuildTruck4x2(at, yaw);
        truck.VehicleEngine!.StartOnAwake = true;
        Settle();
        return truck;
    }

    /// <summary>Lets springs settle and an engine started on awake catch.</summary>
    public void Settle(float seconds = 3f) => Run(seconds);

    public void Run(float seconds)
    {
        var steps = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < steps; i++) Host.Frame(Step);
    }

    /// <summary>Seconds until <paramref name="condition"/> holds, or null if it did not within <paramref name="maxSeconds"/>.</summary>
    public float? SecondsUntil(Func<bool> condition, float maxSeconds)
    {
        var start = Time;
        while (!condition())
        {
            if (Time - start > maxSeconds) return null;
            Host.Frame(Step);
        }
        return (float)(Time - start);
    }

    public void Dispose() => World.Dispose();
}
