using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;

namespace TruckDelivery.Engine;

/// <summary>
/// The physics world of a host. Each physics step, after the components' OnStep: takes moves
/// made by game code, runs the wheel colliders, steps the engine, writes the poses back to the
/// transforms, applies drag, then reports contacts and trigger volumes to the objects involved.
/// </summary>
public sealed partial class PhysicsWorld : EngineService
{
    /// <summary>Sub-steps per physics step: a heavy tractor and trailer on a joint need several.</summary>
    public const int DefaultSubsteps = 4;

    private readonly World world = new();
    private readonly List<RigidBody> bodies = [];
    private readonly List<Collider> fixedColliders = [];
    private readonly List<Collider> volumes = [];
    private readonly List<Collider> dirtyColliders = [];
    private readonly List<WheelCollider> wheels = [];
    private readonly List<HitchJoint> joints = [];
    private bool anyDirty;

    public PhysicsWorld()
    {
        world.SubstepCount = DefaultSubsteps;
        world.SolverIterations = (8, 4);
        world.AllowDeactivation = false;
        // The engine keeps its candidate pairs in a table hashed with the runtime's per-process
        // seed, so contacts that begin in the same step come out of the narrow phase in an order
        // that changes from one process to the next. The regular solver solves them in that
        // order, and a hard hit then ends a few newtons apart, so a replay no longer repeats;
        // the deterministic solver puts them in an order of its own.
        world.SolveMode = SolveMode.Deterministic;
        world.Gravity = default;
        world.BroadPhaseFilter = Rules;
        // The edge filter keeps bodies from snagging on the seams of road meshes; with its default
        // reach a ball resting on a shared vertex sank 6 cm, so it only looks at contacts right on an edge.
        world.NarrowPhaseFilter = new VolumeFilter(this, new TriangleEdgeCollisionFilter { EdgeThreshold = 1e-4f });
        onArbiterBegin = ArbiterBegan;
        onArbiterEnd = ArbiterEnded;
        world.PostSubStep += AccumulateImpulses;
        rayPreFilter = AcceptRayCandidate;
        rayPostFilter = AcceptRayHit;
        acceptsRay = AcceptsRay;
    }

    internal CollisionRules Rules { get; } = new();

    internal World Engine => world;

    /// <summary>The step length of the running host, in seconds.</summary>
    public float StepLength => Host?.StepDelta ?? 0.02f;

    /// <summary>
    /// Gravity in m/s². It is added with the other forces before the engine steps (the engine's own
    /// gravity is off): spread over sub-steps it left resting bodies with a false downward speed.
    /// </summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Sub-steps per physics step (at least 1).</summary>
    public int Substeps
    {
        get => world.SubstepCount;
        set => world.SubstepCount = Math.Max(1, value);
    }

    /// <summary>Solver iterations per sub-step.</summary>
    public int SolverIterations
    {
        get => world.SolverIterations.solver;
        set => world.SolverIterations = (Math.Max(1, value), world.SolverIterations.relaxation);
    }

    public int BodyCount => bodies.Count;

    protected internal override void Step()
    {
        var dt = Host.StepDelta;
        Flush();
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].SyncBeforeStep();
        }
        SyncFixed(fixedColliders);
        SyncFixed(volumes);
        AdvanceMeshMoves();
        RunWheels(dt);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].PrepareStep(dt, Gravity);
        }
        BeginContactStep();
        overlapStep++;
        overlapsBeforeStep = overlaps.Count;
        world.Step(dt, multiThread: false);
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].AfterStep(dt);
        }
        CollectContactEvents();
        CollectVolumeEvents();
        DispatchEvents();
    }

    protected internal override void Shutdown()
    {
        bodies.Clear();
        fixedColliders.Clear();
        meshColliders.Clear();
        movingMeshes.Clear();
        volumes.Clear();
        wheels.Clear();
        joints.Clear();
        world.Dispose();
    }

    /// <summary>Sorts the items from a place to the end of a list; false when fewer than two stand there.</summary>
    private static bool SortFrom<T>(List<T> items, int from, Comparison<T> order)
    {
        var count = items.Count - from;
        if (from < 0 || count < 2)
        {
            return false;
        }
        // A span sorts with the cached comparison itself; a list would wrap it in a new comparer each time.
        CollectionsMarshal.AsSpan(items).Slice(from, count).Sort(order);
        return true;
    }

    private static void SyncFixed(List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            colliders[i].SyncOwnBody();
        }
    }
}
