using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// A truck's fifth wheel. Each step it looks for the nearest free kingpin it knows of within
/// <see cref="Reach"/> of <see cref="AttachmentPoint"/>; while the attach/detach input is held
/// it couples that trailer with a joint, and a new press uncouples the coupled one. A coupled trailer takes
/// the truck's brakes, handbrake and lights. Trailers made after the hitch are found once
/// <see cref="SynchroniseTrailers"/> is called.
/// </summary>
public sealed partial class TrailerHitch : VehicleModule
{
    private readonly List<Kingpin> kingpins = [];

    /// <param name="attachmentPoint">A direct child of the truck at the coupling point.</param>
    public TrailerHitch(SceneObject attachmentPoint) => AttachmentPoint = attachmentPoint;

    /// <summary>The coupling point on the truck; its local position is in the truck's frame.</summary>
    public SceneObject AttachmentPoint { get; }

    /// <summary>Horizontal distance within which a kingpin can be coupled, m.</summary>
    public float Reach { get; set; } = 0.4f;

    /// <summary>Height difference within which a kingpin can be coupled, m.</summary>
    public float VerticalReach { get; set; } = 0.5f;

    /// <summary>True while a free kingpin is within reach.</summary>
    public bool TrailerInRange { get; private set; }

    public bool Attached => coupled is not null;

    /// <summary>The kingpin in reach (while uncoupled) or held (while coupled).</summary>
    public Kingpin? Kingpin => coupled ?? inRange;

    /// <summary>The coupled trailer, or null.</summary>
    public Vehicle? Trailer => coupled?.Trailer;

    /// <summary>Raised after a trailer is coupled.</summary>
    public event Action<Vehicle>? Coupled;

    /// <summary>Raised after a trailer is uncoupled.</summary>
    public event Action<Vehicle>? Uncoupled;

    private Kingpin? inRange;
    private Kingpin? coupled;

    /// <summary>Learns of every kingpin in the scene, including trailers made since the last call.</summary>
    public void SynchroniseTrailers()
    {
        kingpins.Clear();
        EngineHost.Current?.FindComponents(kingpins);
    }

    protected internal override void OnFirstStep() => SynchroniseTrailers();

    protected internal override void Step(float dt)
    {
        if (coupled is not null && (!coupled.IsAlive || coupled.Trailer.OrNull() is null))
        {
            ReleaseJoint();
            coupled = null;
        }
        inRange = coupled is null ? FindInReach() : null;
        TrailerInRange = inRange is not null;

        // Held, the attach input couples whatever kingpin comes into reach (a driver backing
        // under with the jaws open); a fresh press while coupled uncouples, and the input must
        // then be let go before it can couple again.
        var signal = Vehicle.Inputs.TrailerAttachDetach;
        if (coupled is not null)
        {
            if (signal && !lastSignal)
            {
                Uncouple();
                waitForRelease = true;
            }
        }
        else if (signal && !waitForRelease && inRange is not null)
        {
            Couple(inRange);
        }
        if (!signal)
        {
            waitForRelease = false;
        }
        lastSignal = signal;

        if (coupled?.Trailer is { } trailer)
        {
            HoldRoll(trailer);
            // The pedal the truck's own brakes got, after any exchange in reverse: backing up on
            // the brake key must not brake the trailer against the truck.
            trailer.Inputs.Brakes = Vehicle.Brakes.Pedal;
            trailer.Inputs.Handbrake = Vehicle.Inputs.Handbrake;
            trailer.Inputs.LowBeam = Vehicle.Lights.LowBeam;
        }
    }

    private bool lastSignal;
    private bool waitForRelease;

    /// <summary>Couples the kingpin at once, whatever the input (for spawning and scripts).</summary>
    public bool Couple(Kingpin kingpin)
    {
        if (coupled is not null || kingpin.Coupled || kingpin.Trailer.OrNull() is not { } trailer)
        {
            return false;
        }
        coupled = kingpin;
        inRange = null;
        TrailerInRange = false;
        kingpin.CoupledTo = this;
        MakeJoint(trailer, kingpin);
        Coupled?.Invoke(trailer);
        return true;
    }

    /// <summary>Uncouples the trailer; it stands on its own with its handbrake on.</summary>
    public void Uncouple()
    {
        if (coupled is not { } kingpin)
        {
            return;
        }
        ReleaseJoint();
        coupled = null;
        kingpin.CoupledTo = null;
        if (kingpin.Trailer.OrNull() is { } trailer)
        {
            trailer.Inputs.Brakes = 0f;
            trailer.Inputs.Handbrake = 1f;
            Uncoupled?.Invoke(trailer);
        }
    }

    /// <summary>The nearest free kingpin within a distance of the hitch, whatever the reach.</summary>
    public Kingpin? Nearest(float maxDistance)
    {
        var hitch = AttachmentPoint.Transform.Position;
        Kingpin? best = null;
        var bestDistance = maxDistance;
        foreach (var kingpin in kingpins)
        {
            if (kingpin.IsAlive && !kingpin.Coupled && kingpin.Trailer.OrNull() is not null)
            {
                var distance = Vector3.Distance(kingpin.Transform.Position, hitch);
                if (distance <= bestDistance)
                {
                    best = kingpin;
                    bestDistance = distance;
                }
            }
        }
        return best;
    }

    private Kingpin? FindInReach()
    {
        var hitch = AttachmentPoint.Transform.Position;
        Kingpin? best = null;
        var bestDistance = float.MaxValue;
        foreach (var kingpin in kingpins)
        {
            if (!kingpin.IsAlive || kingpin.Coupled || !kingpin.Owner.ActiveInHierarchy || kingpin.Trailer.OrNull() is null)
            {
                continue;
            }
            var offset = kingpin.Transform.Position - hitch;
            var horizontal = new Vector2(offset.X, offset.Z).Length();
            if (horizontal <= Reach && MathF.Abs(offset.Y) <= VerticalReach && horizontal < bestDistance)
            {
                best = kingpin;
                bestDistance = horizontal;
            }
        }
        return best;
    }

    protected internal override void OnVehicleDestroyed()
    {
        if (coupled is not null)
        {
            Uncouple();
        }
    }
}
