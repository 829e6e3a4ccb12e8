using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class UIManager
{
    private readonly char[] lineBuffer = new char[64];

    /// <summary>
    /// The job's figures from the gameplay controller, composed without garbage: time left as
    /// m:ss, distance left in km (metres under 1 km, never below 0), whole km/h, money with
    /// thousands separators. The Part's words stay before them.
    /// </summary>
    public void RefreshFigures()
    {
        var control = GameplayControl.Instance;
        var covered = control.Covered;
        var w = new TextSpanWriter(lineBuffer);
        w.Append('+');
        Format.AppendDollars(ref w, control.Reward);
        EarningsText.SetText(w.Written);
        w.Clear();
        w.Append('-');
        Format.AppendDollars(ref w, control.Penalty);
        LossesText.SetText(w.Written);
        w.Clear();
        w.Append("Time: ");
        Format.AppendClock(ref w, control.TimeLeft);
        TimeLeftText.SetText(w.Written);
        w.Clear();
        w.Append("Distance: ");
        Format.AppendDistance(ref w, control.DistanceLeft);
        DistanceLeftText.SetText(w.Written);
        w.Clear();
        w.Append("AVG Speed: ");
        Format.AppendSpeed(ref w, control.AverageSpeed);
        AverageSpeedText.SetText(w.Written);
        ProgressSlider.MaxValue = control.DeliveryDistance;
        ProgressSlider.Value = MathF.Min(covered, control.DeliveryDistance);
        TimeLeftSlider.MaxValue = control.TimeAllowed;
        TimeLeftSlider.Value = control.TimeLeft;
    }
}
