using TruckDelivery.Engine;
using TruckDelivery.Game;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.DevTools;

/// <summary>The corner read-out: gear, engine speed, road speed, clutch and coupling.</summary>
public sealed class TrackReadout : Component
{
    public Vehicle? Truck { get; set; }

    public Label? ReadoutLabel { get; set; }

    public DashboardDisplay? Dashboard { get; set; }

    /// <summary>Seconds between redraws of the text: often enough to read, rarely enough not to make garbage every frame.</summary>
    public float Period { get; set; } = 0.2f;

    private readonly char[] line = new char[160];
    private float wait;

    protected override void OnFrame()
    {
        if (Truck.OrNull() is not { Drivetrain: { } drivetrain } truck || ReadoutLabel.OrNull() is not { } text)
        {
            return;
        }
        wait -= Clock.UnscaledFrameDelta;
        if (wait > 0f)
        {
            return;
        }
        wait = Period;
        Dashboard?.Refresh();
        var hitch = truck.GetModule<TrailerHitch>();
        var coupling = hitch is null ? "no hitch" : hitch.Attached ? "coupled" : hitch.TrailerInRange ? "trailer in reach (T)" : "uncoupled";
        var engine = drivetrain.Engine;
        var state = engine.Running ? "" : engine.Cranking ? "  cranking" : "  engine off (I)";
        // Composed into a kept buffer, so the read-out makes no garbage while it drives.
        var writer = new TextSpanWriter(line);
        writer.Append("Gear ");
        writer.Append(DashboardDisplay.GearName(drivetrain.Gear));
        writer.Append(drivetrain.Gearbox.Shifting ? "…" : "");
        writer.Append("   ");
        writer.Append(engine.Rpm, "0");
        writer.Append(" rpm   ");
        writer.Append(truck.Speed * 3.6f, "0");
        writer.Append(" km/h   clutch ");
        writer.Append(truck.Inputs.Clutch, "0.00");
        writer.Append("   ");
        writer.Append(coupling);
        writer.Append(truck.EngineBrakeOn ? "   engine brake (B)" : "   engine brake off (B)");
        writer.Append(truck.AntiLock ? "" : "   ABS off");
        writer.Append(state);
        text.SetText(writer.Written);
    }
}
