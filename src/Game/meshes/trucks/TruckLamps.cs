using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// Switches a vehicle's head and tail lamps with its light switch and flashes its indicators.
/// A trailer follows the truck it is coupled to. The brake and reversing lamps are the player
/// vehicle's and trailer control's flares; this only finds them for the templates.
/// </summary>
public sealed class TruckLamps : Component
{
    public SceneObject? head;
    public SceneObject? tail;
    public SceneObject? brake;
    public SceneObject? reverse;
    public SceneObject? left;
    public SceneObject? right;

    /// <summary>The vehicle whose lights these are; a trailer's own simulation, which follows its truck.</summary>
    public Vehicle? vehicle;

    /// <summary>A trailer's kingpin: while coupled, the truck's lights show on the trailer.</summary>
    public Kingpin? kingpin;

    protected override void OnFrame()
    {
        var source = kingpin.OrNull()?.CoupledTo?.Vehicle ?? vehicle.OrNull();
        if (source is null)
        {
            return;
        }
        var lights = source.Lights;
        Switch(head, lights.LowBeam || lights.HighBeam);
        Switch(tail, lights.LowBeam || lights.HighBeam);
        Switch(left, lights.LeftIndicatorLit);
        Switch(right, lights.RightIndicatorLit);
        if (kingpin is not null)
        {
            // A trailer's reversing lamps are its own; the truck's flare lights only the truck's.
            Switch(reverse, source.Drivetrain is { Gear: < 0 });
        }
    }

    private static void Switch(SceneObject? lamp, bool on)
    {
        if (lamp is not null && lamp.ActiveSelf != on)
        {
            lamp.SetActive(on);
        }
    }
}
