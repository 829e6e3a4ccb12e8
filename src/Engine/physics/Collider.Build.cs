using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

public sealed partial class Collider
{
    private Vector3 syncedPosition;
    private Quaternion syncedRotation = Quaternion.Identity;

    /// <summary>
    /// Builds the engine shapes for this collider, placed relative to a frame (its body's object,
    /// or its own object) in world units; the caller adds them to a body.
    /// </summary>
    internal void BuildShapes(Transform frame)
    {
        Shapes.Clear();
        var scale = Abs(Transform.LossyScale);
        var relativeRotation = Quaternion.Normalize(Quaternion.Inverse(frame.Rotation) * Transform.Rotation);
        var relativePosition = Vector3.Transform(Transform.Position - frame.Position, Quaternion.Inverse(frame.Rotation));
        if (shape == ColliderShape.Mesh)
        {
            BuildMesh(scale, relativePosition, relativeRotation);
            return;
        }
        RigidBodyShape basic;
        var orientation = relativeRotation;
        switch (shape)
        {
            case ColliderShape.Sphere:
                basic = new SphereShape(Positive(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
                break;
            case ColliderShape.Capsule:
                var (across, along, turn) = axis switch
                {
                    CapsuleAxis.X => (MathF.Max(scale.Y, scale.Z), scale.X, Rotations.AngleAxis(-90f, Vector3.UnitZ)),
                    CapsuleAxis.Z => (MathF.Max(scale.X, scale.Y), scale.Z, Rotations.AngleAxis(90f, Vector3.UnitX)),
                    _ => (MathF.Max(scale.X, scale.Z), scale.Y, Quaternion.Identity),
                };
                var r = Positive(radius * across);
                basic = new CapsuleShape(r, MathF.Max(0f, (height * along) - (2f * r)));
                orientation = Quaternion.Normalize(relativeRotation * turn);
                break;
            default:
                basic = new BoxShape(Positive(size.X * scale.X), Positive(size.Y * scale.Y), Positive(size.Z * scale.Z));
                break;
        }
        var offset = relativePosition + Vector3.Transform(center * scale, relativeRotation);
        var matrix = JMatrix.CreateFromQuaternion(orientation.ToJitter());
        Shapes.Add(new ColliderProxy(basic, offset.ToJitter(), matrix, this));
    }

    private void BuildMesh(Vector3 scale, Vector3 relativePosition, Quaternion relativeRotation)
    {
        if (meshIndices.Length == 0)
        {
            return;
        }
        var vertices = new JVector[meshVertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = (relativePosition + Vector3.Transform(meshVertices[i] * scale, relativeRotation)).ToJitter();
        }
        TriangleMesh mesh;
        try
        {
            mesh = new TriangleMesh(vertices, meshIndices, true);
        }
        catch (ArgumentException error)
        {
            Owner.Host.Log.Write(LogLevel.Warning, $"Mesh collider on '{Owner.Name}' was not built: {error.Message}");
            return;
        }
        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            Shapes.Add(new MeshTriangleProxy(mesh, i, this));
        }
    }

    /// <summary>For a collider with a body of its own: follow its object when game code (or its carrier body) moved it.</summary>
    internal void SyncOwnBody()
    {
        if (OwnBody is not { } body)
        {
            return;
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position == syncedPosition && rotation == syncedRotation)
        {
            return;
        }
        PlaceOwnBody(body, position, rotation);
    }

    internal void PlaceOwnBody(Jitter2.Dynamics.RigidBody body, Vector3 position, Quaternion rotation)
    {
        // Each move of an engine body refreshes every one of its shapes in the broadphase tree,
        // thousands for a road mesh: the turn is written straight into its data, so the move
        // that sets the position puts each triangle in its new place once, not twice.
        body.Data.Orientation = rotation.ToJitter();
        body.Position = position.ToJitter();
        if (body.MotionType == MotionType.Kinematic)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        else if (body.MotionType == MotionType.Static)
        {
            // Placing a body wakes it, and with sleeping off for the world a fixed body stayed awake
            // for good: every triangle of every road section then had its box refreshed and checked
            // for movement each step. Asleep, its shapes stay where the move put them in the tree and
            // awake bodies still collide with them.
            body.World.ForceSleepIsland(body.Island);
        }
        syncedPosition = position;
        syncedRotation = rotation;
        RayGrid?.Invalidate();
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    private static float Positive(float value) => MathF.Max(value, 1e-4f);
}
