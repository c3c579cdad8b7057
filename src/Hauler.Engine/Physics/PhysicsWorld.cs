using System.Numerics;
using Hauler.Engine.Hosting;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Hauler.Engine.Physics;

/// <summary>
/// The world's physics on the Jitter2 library: bodies, shapes, trigger volumes, contacts and ray casts.
/// Each step first pushes what code changed into the library (new colliders, moved transforms, forces), steps it,
/// writes moving bodies back into their transforms, and then reports triggers and collisions.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly GameWorld _world;
    private readonly World _native;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<StaticBody> _statics = new();
    private readonly List<StaticBody> _movedStatics = new();
    private readonly List<StaticBody> _meshStatics = new();
    private readonly TriggerTracker _triggers = new();
    private readonly ContactTracker _contacts;
    private readonly IgnoredPairs _ignored = new();
    private float _stepLength;
    private bool _disposed;

    internal PhysicsWorld(GameWorld world)
    {
        _world = world;
        _native = new World
        {
            // 0.02 s steps are longer than the library likes; two substeps keep stacks and joints stiff. With them,
            // fewer solver passes per substep than the library's (6, 4) hold the hitch just as tight (0.6 mm in a
            // 90-degree turn at 30 km/h either way) and cut the solve by about a third.
            SubstepCount = 2,
            SolverIterations = (4, 2),
            AllowDeactivation = true,
            BroadPhaseFilter = _ignored,
        };
        _contacts = new ContactTracker(this);
    }

    /// <summary>m/s², (0, −9.81, 0) unless changed.</summary>
    public Vector3 Gravity
    {
        get => _native.Gravity.ToNumerics();
        set => _native.Gravity = value.ToJ();
    }

    /// <summary>Bodies in the simulation: one per <see cref="Rigidbody"/> and one per static collider.</summary>
    public int BodyCount => _native.RigidBodies.Count - 1;

    /// <summary>The library's world; the library stays behind the Engine's own types.</summary>
    internal World Native => _native;

    /// <summary>The library's own timing of the last step, milliseconds per phase, for benchmarks.</summary>
    public IReadOnlyList<(string Phase, double Milliseconds)> StepTimings =>
        Enumerable.Range(0, _native.DebugTimings.Length).Select(i => (((World.Timings)i).ToString(), _native.DebugTimings[i])).ToArray();

    /// <summary>Steps use the library's worker threads; pays only with many awake bodies.</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Keeps two bodies from touching each other (truck and trailer), or lets them touch again.</summary>
    public void IgnoreCollision(Rigidbody a, Rigidbody b, bool ignore = true)
    {
        if (a == b || !_ignored.Set(a, b, ignore) || !ignore) return;
        Flush();
        if (a.Body is null || b.Body is null) return;
        // The broad phase only stops new contacts; ones already made would carry on.
        var touching = a.Body.Contacts.Where(arbiter => arbiter.Body1 == b.Body || arbiter.Body2 == b.Body).ToList();
        foreach (var arbiter in touching)
        {
            _contacts.Drop(arbiter.Handle.Data.Key);
            _native.Remove(arbiter);
        }
    }

    /// <summary>
    /// Joins two bodies at a world point so that point stays shared and both turn freely about it. The joint is
    /// rigid (no softness): a soft one lets heavy trailers stretch the hitch by centimetres.
    /// </summary>
    public PhysicsJoint AddBallSocket(Rigidbody a, Rigidbody b, Vector3 worldAnchor)
    {
        var socket = _native.CreateConstraint<BallSocket>(a.Native, b.Native);
        socket.Initialize(worldAnchor.ToJ());
        socket.Softness = 0f;
        a.WakeUp();
        b.WakeUp();
        return new PhysicsJoint(_native, socket, a, b);
    }

    /// <summary>
    /// Milliseconds the last step spent in its phases: before the solver, the solver, after it, triggers, contacts.
    /// Benchmarks read it to see where a step's time goes.
    /// </summary>
    public IReadOnlyList<double> LastStepPhases => _phases;

    private readonly double[] _phases = new double[5];

    internal void Step(float dt)
    {
        if (_disposed) return;
        var mark = System.Diagnostics.Stopwatch.GetTimestamp();
        Flush();
        if (dt != _stepLength)
        {
            _stepLength = dt;
            foreach (var rb in _bodies) rb.StepLengthChanged();
        }
        SyncStatics();
        foreach (var rb in _bodies) rb.BeforeStep(this, dt);
        Mark(0, ref mark);
        _native.Step(dt, MultiThreaded);
        Mark(1, ref mark);
        foreach (var rb in _bodies) rb.AfterStep();
        Mark(2, ref mark);
        // Callbacks may switch objects off or destroy them; those changes land in the next step.
        _triggers.Update(_bodies, _native, this);
        Mark(3, ref mark);
        _contacts.Dispatch(_native);
        Mark(4, ref mark);
    }

    /// <summary>
    /// Scenery whose transform was moved since the last step follows it now. The thousands that stand still cost
    /// nothing: their transforms report a move, so none is looked at. Mesh colliders are also checked for a mesh
    /// edited in place.
    /// </summary>
    private void SyncStatics()
    {
        foreach (var s in _movedStatics)
        {
            s.Moved = false;
            if (s.Collider.Static == s) s.Sync(this);
        }
        _movedStatics.Clear();
        foreach (var s in _meshStatics) s.Sync(this);
    }

    internal void StaticMoved(StaticBody s)
    {
        if (s.Moved) return;
        s.Moved = true;
        _movedStatics.Add(s);
    }

    private void Mark(int phase, ref long mark)
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        _phases[phase] = System.Diagnostics.Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _native.Dispose();
    }
}
