using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The interface's sounds, for any screen of widgets (the menu, the HUD): a soft tick when the
/// mouse comes onto a control or the focus moves, a click on a press, a falling pair of notes
/// going back, a chime for a purchase and a low double buzz for a refusal. Every button built
/// by <see cref="UiStyle"/> asks for the press; screens ask for the others. Of the sounds asked
/// for in one frame only the most telling plays (a Buy that is refused buzzes, it does not
/// also click). They play on the interface's bus, at the player's interface volume.
/// </summary>
public sealed class InterfaceSounds : Component
{
    /// <summary>The interface's loudness under the player's volume, 0..1.</summary>
    public float Volume = 0.55f;

    private readonly SoundSource?[] sources = new SoundSource?[InterfaceSoundClips.Count];
    private Widget? lastHovered;
    private int asked = -1;

    /// <summary>The screen's sounds while it lives, else null.</summary>
    public static InterfaceSounds? Current => Published<InterfaceSounds>.Current;

    /// <summary>Asks the current screen's sounds for one; nothing happens when the screen has none.</summary>
    public static void Request(InterfaceSound sound) => Current?.Play(sound);

    /// <summary>Puts the sounds on a screen's widget root.</summary>
    public static InterfaceSounds AddTo(SceneObject root) => root.Attach<InterfaceSounds>();

    /// <summary>The sound that will play at the end of this frame, if any.</summary>
    public InterfaceSound? Asked => asked < 0 ? null : (InterfaceSound)asked;

    protected override void OnCreate()
    {
        Published<InterfaceSounds>.Set(this);
        for (var i = 0; i < sources.Length; i++)
        {
            var source = new SceneObject($"Interface sound {(InterfaceSound)i}", Transform).Attach(new SoundSource
            {
                Clip = InterfaceSoundClips.Of((InterfaceSound)i),
                Spatial = false,
                Bus = SoundBus.Interface,
                Volume = Volume,
            });
            sources[i] = source;
        }
    }

    /// <summary>Asks for a sound this frame; the most telling one asked for plays after the frame.</summary>
    public void Play(InterfaceSound sound) => asked = Math.Max(asked, (int)sound);

    protected override void OnFrame()
    {
        // The mouse coming onto a control that answers it; keyboard moves of the focus ask for themselves.
        var hovered = Widgets.Hovered;
        if (!ReferenceEquals(hovered, lastHovered))
        {
            lastHovered = hovered;
            if (hovered is { IsAlive: true } && hovered.Focusable)
            {
                Play(InterfaceSound.Hover);
            }
        }
    }

    protected override void OnAfterFrame()
    {
        if (asked < 0)
        {
            return;
        }
        var source = sources[asked];
        asked = -1;
        if (source is not null)
        {
            source.Volume = Volume;
            source.Play();
        }
    }
}
