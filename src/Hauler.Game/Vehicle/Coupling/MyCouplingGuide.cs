using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Hauler.Vehicles.Trailer;

namespace Hauler.Game.Vehicle.Coupling;

/// <summary>
/// Help for backing under a trailer: while the driver sits in a truck with nothing coupled and one of his trailers of
/// the truck's own origin stands within <see cref="Range"/>, a marker stands over its king pin and the HUD reads the
/// distance, the angle between truck and trailer and the pin's side offset. The reading turns green when the couple
/// button is offered, so the player knows the next press couples.
/// </summary>
public class MyCouplingGuide : Component
{
    public VehiclesManager? Manager;
    public UiText? Reading;
    public GameObject? Marker;

    /// <summary>How near a trailer must be for the help to show, m.</summary>
    public float Range = 15f;

    public Color FarColor = Color.FromBytes(238, 241, 245);
    public Color ReadyColor = Color.FromBytes(76, 175, 80);

    /// <summary>The last reading shown, or null while the help is hidden.</summary>
    public CouplingReading? Current { get; private set; }

    /// <summary>Whether the reading shows the couple button as offered.</summary>
    public bool Ready { get; private set; }

    /// <summary>Within these the trailer is lined up: its nose may pass over the truck's frame to reach the fifth wheel.</summary>
    public float LinedUpDistance = 6f;
    public float LinedUpOffset = 0.7f;
    public float LinedUpAngle = 20f;

    private (Rigidbody Truck, Rigidbody Trailer)? _passing;

    protected override void LateUpdate()
    {
        Current = Measure(out var pin, out var truckBody, out var trailerBody);
        LetPassOver(Current is { } lined && IsLinedUp(lined) ? (truckBody, trailerBody) : (null, null));
        Ready = Current is not null && Manager?.AttachTrailerButton is { GameObject.ActiveSelf: true };
        Show(Reading?.GameObject, Current is not null);
        Show(Marker, Current is not null);
        if (Current is not { } r) return;
        if (Marker is not null) Marker.Transform.Position = pin + Vector3.UnitY * 1.4f;
        if (Reading is null) return;
        Reading.Text = GameObject.World.Texts.Format("coupling.reading", r.Distance.ToString("0.0"), r.Angle.ToString("+0;-0;0"), r.Offset.ToString("+0.0;-0.0;0.0"));
        Reading.Color = Ready ? ReadyColor : FarColor;
    }

    private bool IsLinedUp(CouplingReading r) =>
        r.Distance < LinedUpDistance && MathF.Abs(r.Offset) < LinedUpOffset && MathF.Abs(r.Angle) < LinedUpAngle;

    /// <summary>
    /// A trailer on its legs rests with its nose just low enough to touch the top of a truck's frame, which stopped
    /// the truck short of the pin and pushed the trailer away. A lined-up trailer may pass over the frame (the couple button
    /// is offered well before its nose reaches the cab); once it is no longer lined up, and not coupled, the two collide again.
    /// </summary>
    private void LetPassOver((Rigidbody? Truck, Rigidbody? Trailer) pair)
    {
        var physics = GameObject.World.Physics;
        if (_passing is { } was && (was.Truck != pair.Truck || was.Trailer != pair.Trailer))
        {
            if (was.Trailer.GameObject.GetComponent<TrailerModule>() is not { IsCoupled: true }) physics.IgnoreCollision(was.Truck, was.Trailer, false);
            _passing = null;
        }
        if (_passing is null && pair is { Truck: { } truck, Trailer: { } trailer })
        {
            physics.IgnoreCollision(truck, trailer);
            _passing = (truck, trailer);
        }
    }

    private CouplingReading? Measure(out Vector3 pin, out Rigidbody? truckBody, out Rigidbody? trailerBody)
    {
        pin = default;
        truckBody = trailerBody = null;
        var m = Manager ?? VehiclesManager.instance;
        if (m is not { TruckDriverIsInsideCab: true, ActiveTruck: { } truck }) return null;
        var hitch = truck.GetComponentInChildren<TrailerHitch>(true);
        if (hitch is null || hitch.IsCoupled) return null;
        var tag = truck.GetComponentInChildren<MyDetectTrailer>(true)?.TagToCheck;
        CouplingReading? best = null;
        foreach (var trailer in m.PlayerTrailers)
        {
            if (trailer.GetComponent<TrailerModule>() is not { IsCoupled: false } module) continue;
            var kingPin = module.KingPinTransform;
            if (tag is { Length: > 0 } && kingPin.GameObject.Tag != tag) continue;
            var reading = CouplingReading.Measure(hitch.CouplingPosition, truck.Transform.Forward, kingPin.Position, trailer.Transform.Forward);
            if (reading.Distance > Range || (best is { } b && b.Distance <= reading.Distance)) continue;
            best = reading;
            pin = kingPin.Position;
            truckBody = truck.GetComponent<Rigidbody>();
            trailerBody = trailer.GetComponent<Rigidbody>();
        }
        return best;
    }

    private static void Show(GameObject? o, bool on)
    {
        if (o is not null && o.ActiveSelf != on) o.SetActive(on);
    }
}
