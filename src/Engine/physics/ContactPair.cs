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
    public readonly List<Arbiter> Open = [];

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
