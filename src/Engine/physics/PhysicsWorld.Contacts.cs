using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace TruckDelivery.Engine;

public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> onArbiterBegin;
    private readonly Action<Arbiter> onArbiterEnd;
    private readonly Dictionary<(ulong, ulong), ContactPair> pairsByBodies = new(PairsReserved);
    private readonly List<ContactPair> pairs = new(PairsReserved);
    private readonly Stack<ContactPair> pairPool = Made(PairsReserved, static () => new ContactPair());

    // Pairs at or past this place in the list began in the step being run.
    private int pairsBeforeStep;

    // The engine hands arbiters out again once they end, so they are known by reference only while open.
    private readonly Dictionary<Arbiter, int> arbiterSlots = new(PairsReserved, ReferenceEqualityComparer.Instance);
    private readonly List<Arbiter> trackedArbiters = new(PairsReserved);
    private readonly List<ContactPair> trackedPairs = new(PairsReserved);

    // Each body's open pairs, so a body leaving the world drops its own contacts without a search of all.
    private readonly Dictionary<ulong, List<ContactPair>> pairsOfBody = new(PairsReserved);
    private readonly Stack<List<ContactPair>> bodyListPool = Made(PairsReserved, static () => new List<ContactPair>(PairsPerBodyReserved));

    /// <summary>
    /// Pairs and body lists made with the world: a drive meets a new most of bodies in touch at
    /// once now and then for a long while, and each new most would otherwise be made in a step.
    /// </summary>
    private const int PairsReserved = 128;

    private const int PairsPerBodyReserved = 8;

    private static Stack<T> Made<T>(int count, Func<T> make)
    {
        var made = new Stack<T>(count);
        for (var i = 0; i < count; i++)
        {
            made.Push(make());
        }
        return made;
    }

    // Both bodies of an arbiter raise its event, one right after the other: the second finds it known.
    private void ArbiterBegan(Arbiter arbiter)
    {
        if (arbiterSlots.ContainsKey(arbiter))
        {
            return;
        }
        var pair = PairOf(arbiter.Body1, arbiter.Body2);
        pair.AddOpen(arbiter);
        if (pair.Open.Count == 1 && !pair.Ended && !pair.Reported)
        {
            pair.Began = true;
        }
        else if (pair.Open.Count == 1)
        {
            // Ended and touched again within one step: the contact simply goes on.
            pair.Ended = false;
        }
        arbiterSlots.Add(arbiter, trackedArbiters.Count);
        trackedArbiters.Add(arbiter);
        trackedPairs.Add(pair);
    }

    private void ArbiterEnded(Arbiter arbiter)
    {
        if (!arbiterSlots.TryGetValue(arbiter, out var slot))
        {
            return;
        }
        var pair = trackedPairs[slot];
        Untrack(arbiter, slot);
        pair.Open.Remove(arbiter);
        if (pair.Open.Count == 0)
        {
            pair.Ended = true;
        }
    }

    /// <summary>Takes an arbiter out of the open list by moving the last one into its slot.</summary>
    private void Untrack(Arbiter arbiter, int slot)
    {
        arbiterSlots.Remove(arbiter);
        var last = trackedArbiters.Count - 1;
        if (slot != last)
        {
            var moved = trackedArbiters[last];
            trackedArbiters[slot] = moved;
            trackedPairs[slot] = trackedPairs[last];
            arbiterSlots[moved] = slot;
        }
        trackedArbiters.RemoveAt(last);
        trackedPairs.RemoveAt(last);
    }

    private ContactPair PairOf(JBody first, JBody second)
    {
        var (a, b) = first.RigidBodyId < second.RigidBodyId ? (first, second) : (second, first);
        var key = (a.RigidBodyId, b.RigidBodyId);
        if (pairsByBodies.TryGetValue(key, out var pair))
        {
            return pair;
        }
        pair = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
        pair.Reset(a, b);
        pairsByBodies.Add(key, pair);
        pair.Slot = pairs.Count;
        pairs.Add(pair);
        ContactPair.InsertInOrder(PairsOf(a.RigidBodyId), pair);
        ContactPair.InsertInOrder(PairsOf(b.RigidBodyId), pair);
        return pair;
    }

    private List<ContactPair> PairsOf(ulong bodyId)
    {
        if (!pairsOfBody.TryGetValue(bodyId, out var list))
        {
            list = bodyListPool.Count > 0 ? bodyListPool.Pop() : [];
            pairsOfBody.Add(bodyId, list);
        }
        return list;
    }

    /// <summary>A body left the world: its contacts go without an end report, as the engine does not raise one.</summary>
    private void ForgetContacts(JBody body)
    {
        if (!pairsOfBody.TryGetValue(body.RigidBodyId, out var own))
        {
            return;
        }
        // Retiring the body's last pair hands its list back to the pool.
        while (own.Count > 0)
        {
            var pair = own[^1];
            foreach (var arbiter in pair.Open)
            {
                Untrack(arbiter, arbiterSlots[arbiter]);
            }
            pair.Open.Clear();
            RetirePair(pair);
        }
    }

    /// <summary>
    /// A body is switched between moving and kinematic: the engine drops its arbiters against
    /// fixed bodies without an end event, so its open contacts end here and report their exit;
    /// those the engine keeps begin again as new ones.
    /// </summary>
    internal void EndContactsOf(JBody body)
    {
        if (!pairsOfBody.TryGetValue(body.RigidBodyId, out var own))
        {
            return;
        }
        foreach (var pair in own)
        {
            if (pair.Open.Count == 0)
            {
                continue;
            }
            foreach (var arbiter in pair.Open)
            {
                Untrack(arbiter, arbiterSlots[arbiter]);
            }
            pair.Open.Clear();
            pair.Ended = true;
        }
    }

    private void RetirePair(ContactPair pair)
    {
        var last = pairs.Count - 1;
        if (pair.Slot != last)
        {
            var moved = pairs[last];
            pairs[pair.Slot] = moved;
            moved.Slot = pair.Slot;
        }
        pairs.RemoveAt(last);
        pairsByBodies.Remove((pair.A.RigidBodyId, pair.B.RigidBodyId));
        LeaveBody(pair.A.RigidBodyId, pair);
        LeaveBody(pair.B.RigidBodyId, pair);
        pair.Slot = -1;
        pairPool.Push(pair);
    }

    private void LeaveBody(ulong bodyId, ContactPair pair)
    {
        var list = pairsOfBody[bodyId];
        list.Remove(pair);
        if (list.Count == 0)
        {
            pairsOfBody.Remove(bodyId);
            bodyListPool.Push(list);
        }
    }
}
