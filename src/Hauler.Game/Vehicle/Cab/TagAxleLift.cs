using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Time;
using Hauler.Vehicles.Wheels;

namespace Hauler.Game.Vehicle.Cab;

/// <summary>The liftable tag axle of a 6x2: raised off the road or lowered onto it along its local y.</summary>
public sealed class TagAxleLift : IClonedPart
{
    /// <summary>Whether this truck has a tag axle to lift at all.</summary>
    public bool TagLiftUser;

    public GameObject? MyTagLift;
    public AudioSource? MyTagLiftSound;
    public bool TagLiftMoving;
    public float TagLiftMaxUpPos;
    public float TagLiftMaxDownPos;

    /// <summary>Moves the axle at 0.1 units a second; a press while it moves changes the switch, not the travel.</summary>
    public IEnumerator<object?> Move(float target, GameTime time)
    {
        if (TagLiftMoving || MyTagLift is null) yield break;
        TagLiftMoving = true;
        MyTagLiftSound?.Play();
        // A rising axle's wheels leave the road at once, a lowered one's find it again: the package's wheels carry
        // no load while lifted, which is what the tag axle is for.
        foreach (var wheel in MyTagLift.GetComponentsInChildren<Wheel>(true)) wheel.Lifted = target == TagLiftMaxUpPos && TagLiftMaxUpPos > TagLiftMaxDownPos;
        var axle = MyTagLift.Transform;
        while (true)
        {
            var p = axle.LocalPosition;
            if (p.Y == target)
            {
                MyTagLiftSound?.Stop();
                TagLiftMoving = false;
                yield break;
            }
            axle.LocalPosition = p with { Y = MoveTowards(p.Y, target, 0.1f * time.DeltaTime) };
            yield return null;
        }
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
