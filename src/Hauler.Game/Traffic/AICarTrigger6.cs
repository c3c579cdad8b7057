using System.Collections;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;

namespace Hauler.Game.Traffic;

/// <summary>
/// The volume in front of a route car: it stops the car for another car, a red light's stop volume or the player's
/// vehicle (sounding the horn for the player), starts it again once the way is clear, and slows and speeds it up at
/// the route's speed points.
/// </summary>
public sealed class AICarTrigger6 : Component
{
    public const string SpeedUpTag = "SpeedUp", SpeedDownTag = "SpeedDown", CarTag = "AICAR", PlayerVehicleTag = "Vehicle";

    public AICarRoute6? MainRouteScript { get; private set; }
    public int ThisCarsSeqNumber { get; private set; }
    public List<Transform> AllWheels { get; } = new();
    public GameObject? BrakeLights { get; private set; }
    public float MaxSpeed { get; set; } = 10f;
    public float SpeedIncreament { get; set; } = 0.5f;
    public float CurrrentSpeed { get; private set; }
    public bool FacingVehicle { get; private set; }
    public int CollisionCount { get; private set; }
    public AudioSource? HornSound { get; set; }

    // A truck of many colliders stops the car once.
    private readonly BodiesInside _inside = new();

    public void AssignValues(AICarRoute6 Script, int SeqNumber)
    {
        MainRouteScript = Script;
        ThisCarsSeqNumber = SeqNumber;
        var car = Transform.Parent;
        HornSound ??= car?.GameObject.GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        var car = Transform.Parent;
        if (car is { ChildCount: > 1 })
        {
            AllWheels.Clear();
            AllWheels.AddRange(car.GetChild(0).Children);
            BrakeLights = car.GetChild(1).GameObject;
        }
        StartRoutine(Accelerate());
    }

    protected override void FixedUpdate()
    {
        var turn = CurrrentSpeed * 50f * GameObject.World.Time.FixedDeltaTime;
        if (turn == 0f) return;
        foreach (var w in AllWheels) w.Rotate(new System.Numerics.Vector3(turn, 0, 0));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A job's truck or trailer ("JobVehicle") is as much the player's as their own.
        var tag = other.Tag.EndsWith(PlayerVehicleTag, StringComparison.Ordinal) ? PlayerVehicleTag : other.Tag;
        // A city traffic car is as much in the way as another route car.
        if (tag == TrafficCarBody.TrafficTag) tag = CarTag;
        switch (tag)
        {
            case SpeedUpTag:
                if (!FacingVehicle) StartRoutine(Accelerate());
                break;
            case SpeedDownTag:
                if (!FacingVehicle) StartRoutine(Decelerate(5f));
                break;
            case CarTag:
            case PlayerVehicleTag:
                if (!_inside.Enter(other)) break;
                CollisionCount++;
                StopAllRoutines();
                FacingVehicle = true;
                BrakeLights?.SetActive(true);
                SetSpeed(0f);
                if (tag == PlayerVehicleTag) HornSound?.Play();
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != CarTag && other.Tag != TrafficCarBody.TrafficTag && !other.Tag.EndsWith(PlayerVehicleTag, StringComparison.Ordinal)) return;
        if (!_inside.Leave(other)) return;
        CollisionCount = Math.Max(0, CollisionCount - 1);
        if (CollisionCount > 0) return;
        StopAllRoutines();
        FacingVehicle = false;
        StartRoutine(Accelerate());
    }

    private IEnumerator Accelerate()
    {
        if (FacingVehicle) yield break;
        BrakeLights?.SetActive(false);
        while (CurrrentSpeed < MaxSpeed)
        {
            SetSpeed(CurrrentSpeed + SpeedIncreament);
            yield return new WaitForSeconds(0.3f);
        }
        SetSpeed(MaxSpeed);
    }

    private IEnumerator Decelerate(float minimum)
    {
        BrakeLights?.SetActive(true);
        while (CurrrentSpeed > minimum)
        {
            SetSpeed(CurrrentSpeed - 2f);
            yield return new WaitForSeconds(0.3f);
        }
        SetSpeed(minimum);
    }

    private void SetSpeed(float speed)
    {
        CurrrentSpeed = speed;
        MainRouteScript?.SetCarSpeed(ThisCarsSeqNumber, speed);
    }
}
