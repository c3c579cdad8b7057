using System.Collections;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Time;

namespace Hauler.Vehicles.Damage;

/// <summary>
/// What collisions do to a vehicle: the collision step (which the game extends by overriding
/// <see cref="CollisionStep"/>) grows the body damage, breaks lamps near the hit and queues a dent that is pressed
/// into the deformable meshes over the following physics steps, one mesh per step, so a crash costs no frame spike.
/// </summary>
public class VehicleDamage : Component
{
    private readonly Queue<DeformationJob> _jobs = new();
    private readonly Dictionary<MeshRenderer, Mesh> _originals = new();
    private RoutineHandle? _pressing;

    /// <summary>Collisions with objects carrying one of these tags do nothing.</summary>
    public List<string> IgnoreTags { get; set; } = new();

    /// <summary>How much damage a hit does; 0 or less makes the vehicle take none (dents still show).</summary>
    public float DamageIntensity { get; set; } = 0.5f;

    /// <summary>Dents and broken lamps only; the damage value does not grow.</summary>
    public bool VisualOnly { get; set; }

    public bool MeshDeformation { get; set; } = true;

    /// <summary>Hits slower than this, m/s, are ignored (brushing a cone).</summary>
    public float MinImpactSpeed { get; set; } = 1.5f;

    public float DeformRadius { get; set; } = 0.7f;

    /// <summary>Dent depth per m/s of impact, m.</summary>
    public float DeformPerSpeed { get; set; } = 0.012f;

    /// <summary>No vertex moves further than this from its undamaged place, m.</summary>
    public float MaxDeformation { get; set; } = 0.25f;

    /// <summary>Lamps closer than this to a hit break, m.</summary>
    public float LampBreakRadius { get; set; } = 0.5f;

    public MeshRenderer[] DeformableMeshes { get; set; } = Array.Empty<MeshRenderer>();
    public GameObject[] Lamps { get; set; } = Array.Empty<GameObject>();

    /// <summary>0 new .. 1 wrecked.</summary>
    public float BodyDamage { get; set; }

    /// <summary>Dents still waiting to be pressed in.</summary>
    public int PendingDeformations => _jobs.Count;

    /// <summary>Raised after the collision step has run for a hit.</summary>
    public event Action<VehicleImpact>? Impacted;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (IgnoreTags.Contains(collision.GameObject.Tag)) return;
        if (collision.Contacts.Count == 0 || collision.RelativeVelocity.Length() < MinImpactSpeed) return;
        var point = Vector3.Zero;
        var normal = Vector3.Zero;
        foreach (var c in collision.Contacts)
        {
            point += c.Point;
            normal += c.Normal;
        }
        point /= collision.Contacts.Count;
        normal = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var impact = new VehicleImpact(point, normal, collision.RelativeVelocity, collision.GameObject, collision);
        CollisionStep(impact);
        Impacted?.Invoke(impact);
    }

    /// <summary>The collision step. The vehicle's own damage model replaces or extends it.</summary>
    protected virtual void CollisionStep(VehicleImpact impact)
    {
        if (!VisualOnly && DamageIntensity > 0f)
        {
            var intensity = Math.Clamp(DamageIntensity, 0f, 0.99f);
            BodyDamage = Math.Clamp(BodyDamage + intensity * impact.Speed * 0.004f, 0f, 1f);
        }
        BreakLampsNear(impact.Point, LampBreakRadius);
        if (MeshDeformation) QueueDeformation(impact);
    }

    /// <summary>Switches off every lamp closer than <paramref name="radius"/> to <paramref name="point"/>.</summary>
    protected void BreakLampsNear(Vector3 point, float radius)
    {
        foreach (var lamp in Lamps)
            if (lamp is not null && lamp.ActiveSelf && Vector3.Distance(lamp.Transform.Position, point) < radius)
                lamp.SetActive(false);
    }

    /// <summary>Queues a dent at the impact, pushed in the way the other object came from.</summary>
    protected void QueueDeformation(VehicleImpact impact)
    {
        var rv = impact.RelativeVelocity;
        var dir = rv.LengthSquared() > 1e-6f ? -Vector3.Normalize(rv) : -impact.Normal;
        var depth = MathF.Min(MaxDeformation, impact.Speed * DeformPerSpeed);
        _jobs.Enqueue(new DeformationJob(impact.Point, dir, depth));
        KeepPressing();
    }

    // Switching the component off stops its routines; back on, the dents still queued carry on.
    protected override void OnEnable() => KeepPressing();

    private void KeepPressing()
    {
        if (_jobs.Count > 0 && _pressing is not { IsRunning: true } && IsActiveAndEnabled) _pressing = StartRoutine(PressDents());
    }

    /// <summary>
    /// Presses the queued dents in, one mesh per physics step. It runs only while dents wait, so an undamaged or
    /// parked vehicle pays nothing per step.
    /// </summary>
    private IEnumerator PressDents()
    {
        while (_jobs.Count > 0)
        {
            yield return WaitForFixedUpdate.Instance;
            var job = _jobs.Peek();
            if (job.NextMesh < DeformableMeshes.Length) DentOne(DeformableMeshes[job.NextMesh], job);
            job.NextMesh++;
            if (job.NextMesh >= DeformableMeshes.Length) _jobs.Dequeue();
        }
    }

    private void DentOne(MeshRenderer? renderer, DeformationJob job)
    {
        if (renderer?.Mesh is null || !renderer.GameObject.ActiveInHierarchy) return;
        if (!_originals.TryGetValue(renderer, out var original))
        {
            // Dent a copy of its own, so other trucks sharing the mesh stay straight.
            original = renderer.Mesh;
            _originals[renderer] = original;
            renderer.Mesh = original.Clone();
            renderer.Mesh.IsDynamic = true;
        }
        MeshDenter.Dent(renderer, original, job.Point, job.Direction, job.Depth, DeformRadius, MaxDeformation);
    }

    /// <summary>Undoes every dent and relights every lamp; the damage value goes back to 0.</summary>
    public void Repair()
    {
        _jobs.Clear();
        _pressing?.Stop();
        foreach (var (renderer, original) in _originals) renderer.Mesh = original;
        _originals.Clear();
        foreach (var lamp in Lamps) lamp?.SetActive(true);
        BodyDamage = 0f;
    }
}
