using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>Turns a dial's needle to its gauge's angle every frame, and shows the reading as a whole number.</summary>
public sealed class GaugeDial : Component
{
    /// <summary>Which of the dashboard's gauges this dial shows.</summary>
    public NeedleGauge Gauge = null!;

    /// <summary>The widget the needle hangs on, turned about the dial's centre.</summary>
    public Transform Needle = null!;

    public Label? ValueText;

    /// <summary>Divides the reading shown, as "x1000 rpm" dials do.</summary>
    public float Divisor = 1f;

    private readonly char[] buffer = new char[16];

    protected override void OnFrame()
    {
        var g = Gauge;
        // The gauge measures clockwise from straight up; a widget's roll turns counter-clockwise.
        Needle.LocalRotation = Rotations.Euler(0f, 0f, -g.NeedleAngle);
        if (ValueText is not null)
        {
            var w = new TextSpanWriter(buffer);
            w.Append((int)MathF.Round(g.Value / Divisor));
            ValueText.SetText(w.Written);
        }
    }
}
