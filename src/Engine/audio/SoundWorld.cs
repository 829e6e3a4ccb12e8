using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// The host's sound model: the active sources, the listener and the global listener volume.
/// A backend with a sound device pulls mixed samples through <see cref="Mix"/>; without one
/// (headless, or no device) playback positions still advance with real time, so a clip that
/// is not looped ends when it would have.
/// </summary>
public sealed class SoundWorld : EngineService
{
    private float listenerVolume = 1f;
    private readonly SoundMixer mixer = new();

    public RenderList<SoundSource> Sources { get; } = new();

    public SoundListener? Listener { get; internal set; }

    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Scalar.Clamp01(value);
    }

    /// <summary>Set by a backend that pulls samples through <see cref="Mix"/> each frame.</summary>
    public bool MixedByDevice { get; set; }

    /// <summary>Set by the backend when a sound device is open.</summary>
    public bool DeviceAvailable { get; set; }

    /// <summary>Where the listener stands and which way is its right, from the listener or else the main camera.</summary>
    public (Vector3 Position, Vector3 Right) ListenerPose()
    {
        Transform? ears = Listener is { IsActiveAndEnabled: true } ? Listener.Transform : null;
        ears ??= Host.GetService<RenderWorld>().MainCamera?.Transform;
        return ears is null ? (Vector3.Zero, Vector3.UnitX) : (ears.DrawPosition, ears.Right);
    }

    /// <summary>Fills interleaved stereo samples at the given rate with every playing source, and advances them.</summary>
    public void Mix(Span<float> stereo, int outputRate)
    {
        var (position, right) = ListenerPose();
        mixer.Mix(this, stereo, outputRate, position, right);
    }

    protected internal override void AfterFrame()
    {
        if (!MixedByDevice)
        {
            SoundMixer.Advance(this, Host.UnscaledFrameDelta);
        }
    }
}
