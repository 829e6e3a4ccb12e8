/*
 * Ties three volume sliders to the page's working settings: an edit goes through Change, which
 * refreshes the figures and commits, while Show loads the sliders back from those settings.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The volumes under the master one: engines, effects and the interface.</summary>
public sealed partial class SettingsPage
{
    public Slider EngineVolumeSlider = null!;
    public Label EngineVolumeText = null!;
    public Slider EffectsVolumeSlider = null!;
    public Label EffectsVolumeText = null!;
    public Slider InterfaceVolumeSlider = null!;
    public Label InterfaceVolumeText = null!;

    /// <summary>
    /// Change ignores these events unless the page is showing.
    /// </summary>
    private void WireVolumes()
    {
        EngineVolumeSlider.ValueChanged += v => Change(s => s.EngineVolume = v);
        EffectsVolumeSlider.ValueChanged += v => Change(s => s.EffectsVolume = v);
        InterfaceVolumeSlider.ValueChanged += v => Change(s => s.InterfaceVolume = v);
    }

    private void ShowVolumes()
    {
        // With notification, loading the page would run Change and schedule a save nobody asked
        // for.
        EngineVolumeSlider.SetValueWithoutNotify(working.EngineVolume);
        EffectsVolumeSlider.SetValueWithoutNotify(working.EffectsVolume);
        InterfaceVolumeSlider.SetValueWithoutNotify(working.InterfaceVolume);
    }

    private void ShowVolumeFigures()
    {
        EngineVolumeText.Text = Percent(working.EngineVolume);
        EffectsVolumeText.Text = Percent(working.EffectsVolume);
        InterfaceVolumeText.Text = Percent(working.InterfaceVolume);
    }

    /// <summary>
    /// Rounds before the cast, which would cut 99.9 to 99; halves go to the even number, so 0.125
    /// gives "12%".
    /// </summary>
    private static string Percent(float volume) => Format.Int((int)MathF.Round(volume * 100)) + "%";
}
