using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// An object's place in the world: local pose relative to its parent, and the world pose
/// derived from the chain of parents. World matrices are cached and recomputed lazily after
/// any change above them in the tree.
/// </summary>
public sealed class Transform : ILifetime
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool dirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public bool IsAlive => Owner.IsAlive;

    public Transform? Parent => parent;

    public Transform Root => parent is null ? this : parent.Root;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The first direct child with the given name, or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Owner.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>A descendant found by a slash-separated path of names, such as "Body/Wheel FL".</summary>
    public Transform? FindPath(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.FindChild(part);
            if (current is null)
            {
                return null;
            }
        }
        return current;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local Euler angles in degrees (pitch, yaw, roll), each read back in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return localToWorld.Translation;
        }
        set => LocalPosition = parent is null ? value : parent.PointToLocal(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = parent is null
            ? value
            : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World Euler angles in degrees, each read back in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.Look(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: a local point p maps to p × LocalToWorld.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    /// <summary>Set on an object whose drawn pose is interpolated (a rigid body's); its children follow it.</summary>
    public IDrawPose? DrawPose { get; set; }

    /// <summary>
    /// The matrix to draw with: the simulated pose, or for an object on or under an
    /// interpolated body, that body's drawn pose. Renderers and following cameras read this.
    /// </summary>
    public Matrix4x4 DrawMatrix
    {
        get
        {
            if (DrawPose is { } pose)
            {
                return pose.DrawMatrix;
            }
            if (parent is null || !parent.HasDrawPoseAbove)
            {
                return LocalToWorld;
            }
            return LocalMatrix * parent.DrawMatrix;
        }
    }

    public Vector3 DrawPosition => DrawMatrix.Translation;

    public Matrix4x4 LocalMatrix => Matrix4x4.CreateScale(localScale)
        * Matrix4x4.CreateFromQuaternion(localRotation)
        * Matrix4x4.CreateTranslation(localPosition);

    private bool HasDrawPoseAbove => DrawPose is not null || (parent is not null && parent.HasDrawPoseAbove);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>A point in this object's space, in world space.</summary>
    public Vector3 PointToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>A world point, in this object's space.</summary>
    public Vector3 PointToLocal(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>A direction turned into world space; length kept, scale ignored.</summary>
    public Vector3 DirectionToWorld(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>A world direction turned into this object's space; length kept, scale ignored.</summary>
    public Vector3 DirectionToLocal(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>A vector turned and scaled into world space (no translation).</summary>
    public Vector3 VectorToWorld(Vector3 localVector) => Vector3.TransformNormal(localVector, LocalToWorld);

    /// <summary>A world vector turned and scaled into this object's space (no translation).</summary>
    public Vector3 VectorToLocal(Vector3 worldVector) => Vector3.TransformNormal(worldVector, WorldToLocal);

    /// <summary>Turns the object so that its forward axis points at the target.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.Look(direction, up);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Moves by a world-space offset.</summary>
    public void Move(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Moves by an offset expressed in this object's own axes.</summary>
    public void MoveLocal(Vector3 offset) => Position += DirectionToWorld(offset);

    /// <summary>Turns by Euler angles in degrees about the object's own axes.</summary>
    public void Turn(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.Euler(eulerDegrees);

    /// <summary>Turns by an angle in degrees about a world axis through the object's origin.</summary>
    public void TurnAround(Vector3 worldAxis, float degrees) =>
        Rotation = Rotations.AngleAxis(degrees, worldAxis) * Rotation;

    /// <summary>
    /// Re-parents this object. With <paramref name="keepWorldPose"/> the object stays where it
    /// is in the world; otherwise its local pose is kept and it moves with the new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent)
        {
            return;
        }
        for (var ancestor = newParent; ancestor is not null; ancestor = ancestor.parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant.");
            }
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPose)
        {
            localScale = newParent is null ? scale : SafeDivide(scale, newParent.LossyScale);
            MarkDirty();
            Position = position;
            Rotation = rotation;
        }
        else
        {
            MarkDirty();
        }
        Owner.ParentChanged();
    }

    internal void CollectDescendants(List<SceneObject> into)
    {
        foreach (var child in children)
        {
            into.Add(child.Owner);
            child.CollectDescendants(into);
        }
    }

    internal void RemoveFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    private static Vector3 SafeDivide(Vector3 a, Vector3 b) => new(
        b.X == 0 ? a.X : a.X / b.X,
        b.Y == 0 ? a.Y : a.Y / b.Y,
        b.Z == 0 ? a.Z : a.Z / b.Z);

    private void MarkDirty()
    {
        Changed = true;
        // A clean node always has clean ancestors, so a dirty node's subtree is already dirty.
        if (dirty)
        {
            return;
        }
        dirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    /// <summary>
    /// Set whenever the world pose may have changed; hosts that mirror poses (physics,
    /// rendering) clear it after they have read the pose.
    /// </summary>
    public bool Changed { get; set; } = true;

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }
        var local = LocalMatrix;
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        dirty = false;
    }
}
