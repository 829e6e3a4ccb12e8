using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TruckDelivery.Engine;

/// <summary>
/// A solid shape or a trigger volume on an object. A collider on or below an object with a
/// <see cref="RigidBody"/> becomes part of that body; one without a body stays where its object
/// puts it (road sections, walls). Trigger volumes report what enters and leaves them and
/// push nothing. Mesh colliders are always fixed.
/// </summary>
public sealed partial class Collider : Component
{
    private ColliderShape shape = ColliderShape.Box;
    private Vector3 center;
    private Vector3 size = Vector3.One;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis axis = CapsuleAxis.Y;
    private bool isTrigger;
    private Vector3[] meshVertices = [];
    private int[] meshIndices = [];

    internal PhysicsWorld? World { get; private set; }

    /// <summary>The body this collider is part of, or null when it is fixed or a free volume.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>For a collider not in a body (fixed shapes and trigger volumes): its own body in the physics world.</summary>
    internal JBody? OwnBody { get; set; }

    /// <summary>The body a trigger volume moves with (it is never part of it).</summary>
    internal RigidBody? CarrierBody { get; set; }

    internal readonly List<RigidBodyShape> Shapes = [];

    /// <summary>For a fixed mesh: its triangles binned for short ray casts.</summary>
    internal MeshRayGrid? RayGrid { get; set; }

    /// <summary>For a fixed mesh moving into its tree place over several steps: how many of its triangles are there.</summary>
    internal int ShapesMoved { get; set; }

    /// <summary>True while some of its triangles still stand at its last place in the tree.</summary>
    internal bool IsMovingInTree { get; set; }

    internal bool Dirty { get; set; } = true;

    public ColliderShape Shape
    {
        get => shape;
        set => Change(ref shape, value);
    }

    /// <summary>The shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    /// <summary>A box's full size along the object's axes.</summary>
    public Vector3 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    /// <summary>A sphere's or capsule's radius.</summary>
    public float Radius
    {
        get => radius;
        set => Change(ref radius, value);
    }

    /// <summary>A capsule's full height, end cap to end cap.</summary>
    public float Height
    {
        get => height;
        set => Change(ref height, value);
    }

    public CapsuleAxis Direction
    {
        get => axis;
        set => Change(ref axis, value);
    }

    /// <summary>A trigger volume reports colliders entering and leaving it and stops nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Change(ref isTrigger, value);
    }

    /// <summary>The mesh's vertices in the object's own space; see <see cref="SetMesh"/>.</summary>
    public ReadOnlySpan<Vector3> MeshVertices => meshVertices;

    public ReadOnlySpan<int> MeshIndices => meshIndices;

    public void SetBox(Vector3 boxSize, Vector3 boxCenter = default)
    {
        shape = ColliderShape.Box;
        size = boxSize;
        center = boxCenter;
        MarkDirty();
    }

    public void SetSphere(float sphereRadius, Vector3 sphereCenter = default)
    {
        shape = ColliderShape.Sphere;
        radius = sphereRadius;
        center = sphereCenter;
        MarkDirty();
    }

    public void SetCapsule(float capsuleRadius, float capsuleHeight, CapsuleAxis along = CapsuleAxis.Y, Vector3 capsuleCenter = default)
    {
        shape = ColliderShape.Capsule;
        radius = capsuleRadius;
        height = capsuleHeight;
        axis = along;
        center = capsuleCenter;
        MarkDirty();
    }

    /// <summary>
    /// Makes this a fixed triangle mesh from vertices in the object's space and three indices per
    /// triangle. Degenerate triangles are skipped. The arrays are copied.
    /// </summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangleIndices)
    {
        if (triangleIndices.Length % 3 != 0)
        {
            throw new ArgumentException("A mesh needs three indices per triangle.", nameof(triangleIndices));
        }
        foreach (var index in triangleIndices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(triangleIndices), index, $"The mesh has {vertices.Length} vertices.");
            }
        }
        shape = ColliderShape.Mesh;
        meshVertices = vertices.ToArray();
        meshIndices = triangleIndices.ToArray();
        MarkDirty();
    }

    protected override void OnEnabled()
    {
        World = Owner.Host.GetService<PhysicsWorld>();
        World.Register(this);
    }

    protected override void OnDisabled() => World?.Unregister(this);

    /// <summary>
    /// Moves a fixed collider or free volume to where its object now stands at once, so queries
    /// before the next physics step already find it there (it follows by itself at that step).
    /// </summary>
    public void SyncPose() => SyncOwnBody();

    /// <summary>Rebuilds the collider in the physics world, after its object was scaled or re-parented.</summary>
    public void Refresh() => MarkDirty();

    internal void MarkDirty()
    {
        Dirty = true;
        if (AttachedBody is { } body)
        {
            body.ShapesDirty = true;
        }
        World?.MarkDirty(this);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        MarkDirty();
    }
}
