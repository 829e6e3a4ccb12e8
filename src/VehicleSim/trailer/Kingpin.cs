using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// The trailer's coupling pin: sits on a child object of a trailer vehicle at the point that
/// locks into a truck's hitch.
/// </summary>
public sealed class Kingpin : Component
{
    /// <summary>The trailer this pin belongs to (the vehicle on this object or above it).</summary>
    public Vehicle? Trailer { get; private set; }

    /// <summary>The hitch holding this pin, or null while uncoupled.</summary>
    public TrailerHitch? CoupledTo { get; internal set; }

    public bool Coupled => CoupledTo is not null;

    protected override void OnCreate() => Trailer = Owner.GetInParents<Vehicle>();
}
