using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class UIManager
{
    private readonly char[] lineBuffer = new char[64];

    /// <summary>The job's figures from the gameplay controller, composed without garbage.</summary>
    public void RefreshFigures()
    {
        var control = GameplayControl.Instance;
        var position = control.PlayerVehicle.RoadTracker.PositionOnRoad;
        var w = new TextSpanWriter(lineBuffer);
        w.Append('+');
        w.Append(control.Reward);
        w.Append('$');
        EarningsText.SetText(w.Written);
        w.Clear();
        w.Append('-');
        w.Append(control.Penalty);
        w.Append('$');
        LossesText.SetText(w.Written);
        w.Clear();
        w.Append("Time: ");
        w.Append(control.TimeLeft);
        TimeLeftText.SetText(w.Written);
        w.Clear();
        w.Append("Distance: ");
        w.Append(control.DeliveryDistance - position);
        DistanceLeftText.SetText(w.Written);
        w.Clear();
        w.Append("AVG Speed: ");
        w.Append(AverageSpeedKmh(control.AverageSpeed));
        AverageSpeedText.SetText(w.Written);
        ProgressSlider.MaxValue = control.DeliveryDistance;
        ProgressSlider.Value = position;
        TimeLeftSlider.MaxValue = control.TimeAllowed;
        TimeLeftSlider.Value = control.TimeLeft;
    }

    /// <summary>The average speed as shown: the m/s figure rounded to two decimals (halves to even), then in km/h, all in float.</summary>
    public static float AverageSpeedKmh(float metresPerSecond) => MathF.Round(metresPerSecond * 100f, MidpointRounding.ToEven) / 100f * 3.6f;
}
