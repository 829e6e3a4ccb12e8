using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TruckDelivery.Engine;

/// <summary>Two engine bodies in touch, over all the shape pairs between them, with this step's impulse.</summary>
internal sealed class ContactPair
{
    public JBody A = null!;
    public JBody B = null!;

    /// <summary>The engine's open arbiters between shapes of A and B: a few at most, so a body leaving finds them at once.</summary>
    public readonly List<Arbiter> Open = new(4);

    /// <summary>Where the pair stands in the world's list of pairs, so it leaves that list without a search.</summary>
    public int Slot;

    public bool Began;
    public bool Ended;
    public bool HasPoint;

    /// <summary>The begin was reported: it waits for the first step in which the bodies really pushed.</summary>
    public bool Reported;

    /// <summary>Impulse the contact applied to A this step, in N·s.</summary>
    public Vector3 ImpulseOnA;

    public Vector3 Point;

    /// <summary>Contact normal pointing from B towards A.</summary>
    public Vector3 NormalTowardA;

    /// <summary>Orders pairs by their bodies' ids, which follow the order the bodies were made in.</summary>
    public static readonly Comparison<ContactPair> ByBodies = static (x, y) =>
    {
        var first = x.A.RigidBodyId.CompareTo(y.A.RigidBodyId);
        return first != 0 ? first : x.B.RigidBodyId.CompareTo(y.B.RigidBodyId);
    };

    /// <summary>
    /// Inserts a pair into a list kept in <see cref="ByBodies"/> order. The engine begins the
    /// contacts of a step in an order that changes from process to process, so nothing may
    /// follow the order they began in.
    /// </summary>
    public static void InsertInOrder(List<ContactPair> list, ContactPair pair)
    {
        var at = list.Count;
        while (at > 0 && ByBodies(list[at - 1], pair) > 0)
        {
            at--;
        }
        list.Insert(at, pair);
    }

    /// <summary>Adds an arbiter to <see cref="Open"/>, kept in the order of its shapes' ids, so impulses add up and the point is chosen the same way in every process.</summary>
    public void AddOpen(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        var at = Open.Count;
        while (at > 0 && Compare(Open[at - 1].Handle.Data.Key, key) > 0)
        {
            at--;
        }
        Open.Insert(at, arbiter);
    }

    private static int Compare(ArbiterKey x, ArbiterKey y)
    {
        var first = x.Key1.CompareTo(y.Key1);
        return first != 0 ? first : x.Key2.CompareTo(y.Key2);
    }

    public void Reset(JBody a, JBody b)
    {
        A = a;
        B = b;
        Open.Clear();
        Slot = -1;
        Began = Ended = HasPoint = Reported = false;
        ImpulseOnA = Point = NormalTowardA = Vector3.Zero;
    }
}
