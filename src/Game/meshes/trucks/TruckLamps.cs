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
    public SceneObject? HeadLamps;
    public SceneObject? TailLamps;
    public SceneObject? BrakeLamps;
    public SceneObject? ReverseLamps;
    public SceneObject? LeftIndicators;
    public SceneObject? RightIndicators;

    /// <summary>Halos round the head and tail lamps, shown with them at dusk and night.</summary>
    public SceneObject? Glow;

    /// <summary>The vehicle whose lights these are; a trailer's own simulation, which follows its truck.</summary>
    public Vehicle? Vehicle;

    /// <summary>A trailer's kingpin: while coupled, the truck's lights show on the trailer.</summary>
    public Kingpin? TrailerKingpin;

    protected override void OnFrame()
    {
        var source = TrailerKingpin.OrNull()?.CoupledTo?.Vehicle ?? Vehicle.OrNull();
        if (source is null)
        {
            return;
        }
        var lights = source.Lights;
        Switch(HeadLamps, lights.LowBeam || lights.HighBeam);
        Switch(TailLamps, lights.LowBeam || lights.HighBeam);
        Switch(Glow, (lights.LowBeam || lights.HighBeam) && LampGlow.InTheDark);
        Switch(LeftIndicators, lights.LeftIndicatorLit);
        Switch(RightIndicators, lights.RightIndicatorLit);
        if (TrailerKingpin is not null)
        {
            // A trailer's reversing lamps are its own; the truck's flare lights only the truck's.
            Switch(ReverseLamps, source.Drivetrain is { Gear: < 0 });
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
