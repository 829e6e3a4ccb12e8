using TruckDelivery.Engine;

namespace TruckDelivery.Desktop;

/// <summary>
/// Wires the demo's panel: the button flips the spin of the cube, the slider sets the sound's
/// volume, the toggle switches the fog, and a read-out shows the frame rate.
/// </summary>
public sealed class DemoPanel : Component
{
    public Button? SpinButton { get; set; }

    public Slider? VolumeSlider { get; set; }

    public Toggle? FogToggle { get; set; }

    public Label? Readout { get; set; }

    public Spinner? Spinner { get; set; }

    public SoundSource? Hum { get; set; }

    public int Clicks { get; private set; }

    private readonly char[] readoutText = new char[64];
    private float shownAt = -1;

    protected override void OnFirstFrame()
    {
        if (SpinButton is not null)
        {
            SpinButton.Clicked += _ => Spin();
        }
        if (VolumeSlider is not null)
        {
            VolumeSlider.ValueChanged += value =>
            {
                if (Hum is not null)
                {
                    Hum.Volume = value;
                }
            };
        }
        if (FogToggle is not null)
        {
            FogToggle.Changed += on => RenderSettings.FogEnabled = on;
        }
    }

    protected override void OnFrame()
    {
        if (Readout is null || Clock.UnscaledNow - shownAt < 0.5f)
        {
            return;
        }
        shownAt = Clock.UnscaledNow;
        // Formatted into a kept buffer, so the changing read-out makes no garbage.
        var text = new TextSpanWriter(readoutText);
        text.Append(Screen.FrameRate, "F0");
        text.Append(" fps · clicks ");
        text.Append(Clicks);
        Readout.SetText(text.Written);
    }

    private void Spin()
    {
        Clicks++;
        if (Spinner is not null)
        {
            Spinner.Speed = -Spinner.Speed;
        }
    }
}
