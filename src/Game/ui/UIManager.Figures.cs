using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class UIManager
{
    private readonly char[] line = new char[64];

    /// <summary>The job's figures from the gameplay controller, composed without garbage.</summary>
    public void RefreshFigures()
    {
        var control = GameplayControl.instance;
        var position = control.playerVehicle.myNav.posOnRoad;
        var w = new TextSpanWriter(line);
        w.Append('+');
        w.Append(control.reward);
        w.Append('$');
        txt_Earnings.SetText(w.Written);
        w.Clear();
        w.Append('-');
        w.Append(control.penalty);
        w.Append('$');
        txt_Losses.SetText(w.Written);
        w.Clear();
        w.Append("Time: ");
        w.Append(control.timeLeft);
        txt_TimeLeft.SetText(w.Written);
        w.Clear();
        w.Append("Distance: ");
        w.Append(control.checkpointPos - position);
        txt_DistanceLeft.SetText(w.Written);
        w.Clear();
        w.Append("AVG Speed: ");
        w.Append(AverageSpeedKmh(control.averageSpeed));
        txt_AverageSpeed.SetText(w.Written);
        sld_ProgressBar.MaxValue = control.checkpointPos;
        sld_ProgressBar.Value = position;
        sld_TimeBar.MaxValue = control.timeGiven;
        sld_TimeBar.Value = control.timeLeft;
    }

    /// <summary>The average speed as shown: the m/s figure rounded to two decimals (halves to even), then in km/h, all in float.</summary>
    public static float AverageSpeedKmh(float metresPerSecond) => MathF.Round(metresPerSecond * 100f, MidpointRounding.ToEven) / 100f * 3.6f;
}
