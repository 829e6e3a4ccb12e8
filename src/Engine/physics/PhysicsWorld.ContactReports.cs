using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TruckDelivery.Engine;

public sealed partial class PhysicsWorld
{
    private void BeginContactStep()
    {
        pairsBeforeStep = pairs.Count;
        for (var i = 0; i < pairs.Count; i++)
        {
            pairs[i].ImpulseOnA = Vector3.Zero;
            pairs[i].HasPoint = false;
        }
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].BeginStep();
        }
    }

    private void AccumulateImpulses(TimeStep step)
    {
        for (var i = 0; i < joints.Count; i++)
        {
            joints[i].AddSubstepImpulse();
        }
        // Pair by pair, each one's arbiters in their kept order: the sum and the point do not
        // depend on the order the engine began them in.
        for (var p = 0; p < pairs.Count; p++)
        {
            var pair = pairs[p];
            for (var i = 0; i < pair.Open.Count; i++)
            {
                var arbiter = pair.Open[i];
                ref var data = ref arbiter.Handle.Data;
                var sign = ReferenceEquals(arbiter.Body1, pair.A) ? 1f : -1f;
                // A contact counts when it is valid now or took part in the solve (it may break during the step).
                var usage = data.UsageMask;
                Add(pair, ref data.Contact0, (usage & (0x11u << 0)) != 0, arbiter.Body1, sign);
                Add(pair, ref data.Contact1, (usage & (0x11u << 1)) != 0, arbiter.Body1, sign);
                Add(pair, ref data.Contact2, (usage & (0x11u << 2)) != 0, arbiter.Body1, sign);
                Add(pair, ref data.Contact3, (usage & (0x11u << 3)) != 0, arbiter.Body1, sign);
            }
        }
    }

    /// <summary>
    /// Puts the pairs that began in this step in the order of their bodies: the engine began
    /// them in an order that changes from process to process, and their reports go out in the
    /// order of the list.
    /// </summary>
    private void OrderNewPairs()
    {
        if (!SortFrom(pairs, pairsBeforeStep, ContactPair.ByBodies))
        {
            return;
        }
        for (var i = pairsBeforeStep; i < pairs.Count; i++)
        {
            pairs[i].Slot = i;
        }
    }

    private static void Add(ContactPair pair, ref ContactData.Contact contact, bool used, JBody body1, float sign)
    {
        if (!used)
        {
            return;
        }
        // The engine's normal points from the first body towards the second and its impulses push the first body against it.
        var normal = -contact.Normal.ToNumerics();
        var impulse = (normal * contact.Impulse)
            - (contact.Tangent1.ToNumerics() * contact.TangentImpulse1)
            - (contact.Tangent2.ToNumerics() * contact.TangentImpulse2);
        pair.ImpulseOnA += impulse * sign;
        if (!pair.HasPoint)
        {
            pair.HasPoint = true;
            pair.Point = body1.Position.ToNumerics() + contact.RelativePosition1.ToNumerics();
            pair.NormalTowardA = normal * sign;
        }
    }

    private void CollectContactEvents()
    {
        OrderNewPairs();
        // Going from the end, a retired pair's slot takes a pair that was already looked at.
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            var pair = pairs[i];
            // The engine opens a contact a little before the bodies meet; the begin is reported
            // with the first step that carried an impulse, so it tells how hard they met.
            if (pair.Began && pair.ImpulseOnA != Vector3.Zero)
            {
                pair.Began = false;
                pair.Reported = true;
                QueueContact(pair, begin: true);
            }
            if (pair.Ended)
            {
                if (pair.Reported)
                {
                    QueueContact(pair, begin: false);
                }
                RetirePair(pair);
            }
        }
    }

    private void QueueContact(ContactPair pair, bool begin)
    {
        var objectA = ObjectOf(pair.A);
        var objectB = ObjectOf(pair.B);
        if (objectA is null || objectB is null)
        {
            return;
        }
        var kind = begin ? PhysicsEventKind.ContactBegin : PhysicsEventKind.ContactEnd;
        events.Add(new PhysicsEvent(kind, objectA, new Contact(objectB, pair.ImpulseOnA, pair.Point, pair.NormalTowardA), null));
        events.Add(new PhysicsEvent(kind, objectB, new Contact(objectA, -pair.ImpulseOnA, pair.Point, -pair.NormalTowardA), null));
    }

    private static SceneObject? ObjectOf(JBody body) => body.Tag switch
    {
        RigidBody rigid => rigid.Owner,
        Collider collider => collider.Owner,
        _ => null,
    };
}
