using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>Turns a dial's needle to its gauge's angle every frame, and shows the reading as a whole number.</summary>
public sealed class GaugeDial : Component
{
    /// <summary>Which of the dashboard's gauges this dial shows.</summary>
    public NeedleGauge gauge = null!;

    /// <summary>The widget the needle hangs on, turned about the dial's centre.</summary>
    public Transform needle = null!;

    public Label? txt_Value;

    /// <summary>Divides the reading shown, as "x1000 rpm" dials do.</summary>
    public float divisor = 1f;

    private readonly char[] buffer = new char[16];

    protected override void OnFrame()
    {
        var g = gauge;
        // The gauge measures clockwise from straight up; a widget's roll turns counter-clockwise.
        needle.LocalRotation = Rotations.Euler(0f, 0f, -g.NeedleAngle);
        if (txt_Value is not null)
        {
            var w = new TextSpanWriter(buffer);
            w.Append((int)MathF.Round(g.Value / divisor));
            txt_Value.SetText(w.Written);
        }
    }
}
