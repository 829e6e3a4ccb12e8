/*
 * Keeps the engine's bodies and shapes in step with the scene's bodies and colliders. Registering
 * or changing something mostly just marks it dirty, and Flush does the work later: it detaches and
 * places each dirty collider, then rebuilds each body whose shapes changed. A collider ends up
 * either as part of the nearest body above it or with an engine body of its own. Adding or
 * removing a body marks the colliders below it, since their carrier may now be a different one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace TruckDelivery.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> subtreeScratch = [];

    /// <summary>
    /// A body that already has its engine body is left alone, so a repeated call does not subscribe
    /// the contact events twice.
    /// </summary>
    internal void Register(RigidBody body)
    {
        if (body.Body is not null)
        {
            return;
        }
        var created = world.CreateRigidBody();
        created.Tag = body;
        created.Damping = (0f, 0f);
        created.BeginCollide += onArbiterBegin;
        created.EndCollide += onArbiterEnd;
        body.Body = created;
        body.ApplyMaterial(created);
        bodies.Add(body);
        body.ShapesDirty = true;
        body.AdoptTransform(snapDrawPose: true);
        body.RestoreVelocities(created);
        // Colliders below may have stood alone until now; they join this body at the next flush.
        MarkSubtreeDirty(body.Owner);
        // Needed for a body with no colliders below it: nothing else would make Flush look at its
        // ShapesDirty.
        anyDirty = true;
    }

    internal void Unregister(RigidBody body)
    {
        if (body.Body is not { } engineBody)
        {
            return;
        }
        // Counting down keeps the index valid should disconnecting take the joint out of the list.
        for (var i = joints.Count - 1; i >= 0; i--)
        {
            if (joints[i].Involves(body))
            {
                joints[i].Disconnect();
            }
        }
        ForgetContacts(engineBody);
        Rules.Forget(body);
        foreach (var collider in body.Colliders)
        {
            // With the link cut here, the Detach in the next flush leaves this body alone, and
            // Place looks for another carrier further up.
            collider.AttachedBody = null;
            collider.Shapes.Clear();
            MarkDirty(collider);
        }
        body.Colliders.Clear();
        engineBody.BeginCollide -= onArbiterBegin;
        engineBody.EndCollide -= onArbiterEnd;
        world.Remove(engineBody);
        body.Body = null;
        bodies.Remove(body);
        // Triggers are not in body.Colliders yet may have this body as carrier, so the whole
        // subtree is marked. Body is already null by now, which makes NearestBody pass this one
        // over.
        MarkSubtreeDirty(body.Owner);
    }

    internal void Register(Collider collider) => MarkDirty(collider);

    /// <summary>
    /// Makes the next Flush check the bodies' ShapesDirty flags without marking any collider.
    /// </summary>
    internal void NoteDirty() => anyDirty = true;

    internal void Unregister(Collider collider)
    {
        // Also flags the carrier body, which is then rebuilt without this collider's shapes at the
        // next flush.
        Detach(collider);
        dirtyColliders.Remove(collider);
        collider.Dirty = false;
    }

    internal void MarkDirty(Collider collider)
    {
        collider.Dirty = true;
        // Keeps the list free of duplicates, so a collider changed several times between flushes
        // is placed once.
        if (!dirtyColliders.Contains(collider))
        {
            dirtyColliders.Add(collider);
        }
        anyDirty = true;
    }

    internal void Register(WheelCollider wheel)
    {
        if (!wheels.Contains(wheel))
        {
            wheels.Add(wheel);
        }
    }

    internal void Unregister(WheelCollider wheel) => wheels.Remove(wheel);

    /// <summary>Enabled wheel colliders, read by index so a per-frame reader allocates nothing.</summary>
    public int WheelCount => wheels.Count;

    /// <summary>
    /// Removing a wheel moves later ones down by one, so an index holds only while no wheel is
    /// unregistered.
    /// </summary>
    public WheelCollider WheelAt(int index) => wheels[index];

    internal void Register(HitchJoint joint) => joints.Add(joint);

    internal void Unregister(HitchJoint joint) => joints.Remove(joint);

    /// <summary>Builds whatever was added or changed since the last step, so queries and joints see it.</summary>
    internal void Flush()
    {
        if (!anyDirty)
        {
            return;
        }
        anyDirty = false;
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            var collider = dirtyColliders[i];
            Detach(collider);
            collider.Dirty = false;
            if (collider.IsActiveAndEnabled)
            {
                Place(collider);
            }
        }
        dirtyColliders.Clear();
        // Bodies come after all colliders, because detaching and placing set ShapesDirty; a body
        // that gained five colliders is rebuilt once, not five times.
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].ShapesDirty)
            {
                Rebuild(bodies[i]);
            }
        }
    }

    private void MarkSubtreeDirty(SceneObject root)
    {
        subtreeScratch.Clear();
        root.GetAllInChildren(subtreeScratch, includeInactive: true);
        foreach (var collider in subtreeScratch)
        {
            // Leaves out colliders below the root that do not belong to this world.
            if (collider.World == this)
            {
                MarkDirty(collider);
            }
        }
        subtreeScratch.Clear();
    }

    /// <summary>
    /// Undoes either outcome of Place, and does nothing harmful to a collider that was never
    /// placed: both links are then null and the shape list is merely cleared.
    /// </summary>
    private void Detach(Collider collider)
    {
        if (collider.AttachedBody is { } body)
        {
            body.Colliders.Remove(collider);
            body.ShapesDirty = true;
            anyDirty = true;
            collider.AttachedBody = null;
        }
        // Only a collider with a body of its own stands in the fixed or volume list, so adding and
        // moving traffic colliders never searches those lists.
        if (collider.OwnBody is { } own)
        {
            ForgetContacts(own);
            world.Remove(own);
            collider.OwnBody = null;
            RemoveMeshForRays(collider);
            fixedColliders.Remove(collider);
            volumes.Remove(collider);
        }
        collider.CarrierBody = null;
        collider.Shapes.Clear();
    }

    private void Place(Collider collider)
    {
        var carrier = NearestBody(collider.Owner);
        // Only solid, non-mesh colliders join a carrier, and their shapes are built later in
        // Rebuild, in the body's frame. Triggers and meshes go on to get an engine body of their
        // own, even below a carrier.
        if (carrier is not null && !collider.IsTrigger && collider.Shape != ColliderShape.Mesh)
        {
            collider.AttachedBody = carrier;
            carrier.Colliders.Add(collider);
            carrier.ShapesDirty = true;
            return;
        }
        collider.BuildShapes(collider.Transform);
        // Without shapes no engine body is made, and OwnBody stays null.
        if (collider.Shapes.Count == 0)
        {
            return;
        }
        var own = world.CreateRigidBody();
        own.Tag = collider;
        own.Damping = (0f, 0f);
        own.BeginCollide += onArbiterBegin;
        own.EndCollide += onArbiterEnd;
        own.AddShapes(collider.Shapes, MassInertiaUpdateMode.Preserve);
        if (collider.IsTrigger)
        {
            collider.CarrierBody = carrier;
            // A volume below a body has to travel with it, hence kinematic; one with no carrier
            // stands still.
            own.MotionType = carrier is null ? MotionType.Static : MotionType.Kinematic;
            volumes.Add(collider);
        }
        else
        {
            own.MotionType = MotionType.Static;
            fixedColliders.Add(collider);
            if (collider.Shape == ColliderShape.Mesh)
            {
                AddMeshForRays(collider);
            }
        }
        collider.OwnBody = own;
        collider.PlaceOwnBody(own, collider.Transform.Position, collider.Transform.Rotation);
    }

    /// <summary>
    /// Walks up from the object itself and passes over bodies that are disabled or have no engine
    /// body, so a collider below such a body can still join one higher up.
    /// </summary>
    private static RigidBody? NearestBody(SceneObject start)
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var body = t.Owner.Get<RigidBody>();
            if (body is { Body: not null } && body.IsActiveAndEnabled)
            {
                return body;
            }
        }
        return null;
    }

    /// <summary>
    /// Works in two passes: the first builds the shapes and finds their common centre by volume,
    /// the second shifts them so the centre of mass lies at the engine body's origin and sums their
    /// inertia there.
    /// </summary>
    private void Rebuild(RigidBody body)
    {
        body.ShapesDirty = false;
        var engineBody = body.Body!;
        if (engineBody.Shapes.Count > 0)
        {
            engineBody.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        var frame = body.Transform;
        var all = new List<RigidBodyShape>();
        var weighted = Vector3.Zero;
        var volume = 0f;
        body.Colliders.RemoveAll(static c => !c.IsAlive);
        foreach (var collider in body.Colliders)
        {
            collider.BuildShapes(frame);
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out _, out var centre, out var shapeVolume);
                // Each centre counts by its volume: volume 1 at x = 0 and volume 3 at x = 4 give
                // 12 / 4 = 3.
                weighted += centre.ToNumerics() * shapeVolume;
                volume += shapeVolume;
                all.Add(shape);
            }
        }
        var scale = frame.LossyScale;
        // The shapes are already scaled, so the centre is divided by the scale to get local units
        // and multiplied back below: 3 at scale 2 is passed on as 1.5.
        var localCentre = volume > 0 ? weighted / volume / NonZero(scale) : Vector3.Zero;
        var com = body.EffectiveCenterOfMass(localCentre) * scale;
        body.SetComScale(scale);
        var inertia = JSymmetricMatrix.Zero;
        foreach (var shape in all)
        {
            var proxy = (ColliderProxy)shape;
            // The shift must come before the inertia is read, or it would be taken about the wrong
            // point.
            proxy.Translation = (proxy.Translation.ToNumerics() - com).ToJitter();
            proxy.CalculateMassInertia(out var shapeInertia, out _, out _);
            inertia = Add(inertia, shapeInertia);
        }
        if (all.Count > 0)
        {
            engineBody.AddShapes(all, MassInertiaUpdateMode.Preserve);
        }
        if (volume > 0)
        {
            // Up to here the inertia assumes a density of one; a mass of 1000 in a volume of 4
            // scales it by 250.
            inertia = JSymmetricMatrix.Multiply(inertia, body.Mass / volume);
        }
        else
        {
            // A body without colliders still turns: treat it as a solid ball of half a metre.
            inertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * body.Mass);
        }
        // The shapes were added with Preserve, so mass and inertia are set by hand here.
        engineBody.SetMassInertia(inertia, body.Mass);
        body.ApplyMaterial(engineBody);
        body.AdoptTransform(snapDrawPose: false);
    }

    private static JSymmetricMatrix Add(in JSymmetricMatrix a, in JSymmetricMatrix b) => new(
        a.M11 + b.M11, a.M12 + b.M12, a.M13 + b.M13, a.M22 + b.M22, a.M23 + b.M23, a.M33 + b.M33);

    /// <summary>
    /// Replaces zero by one on each axis, so a flattened scale such as (2, 0, 1) divides as (2, 1,
    /// 1).
    /// </summary>
    private static Vector3 NonZero(Vector3 v) => new(
        v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);
}
