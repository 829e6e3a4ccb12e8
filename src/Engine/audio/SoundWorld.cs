using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// The host's sound model: the active sources, the listener, the global listener volume and
/// the player's volumes. At the end of each frame the game's sources are copied into orders
/// (<see cref="Publish"/>) that the mixer renders, on the sound device's own thread when there
/// is one, so a long frame on the main thread (a screenshot, a road section being built) never
/// leaves the device without sound. Without a device (headless, or none found) playback
/// positions still advance with real time, so a clip that is not looped ends when it would have.
/// </summary>
public sealed partial class SoundWorld : EngineService
{
    /// <summary>The speed of sound in air, m/s, for the Doppler shift.</summary>
    private const float SpeedOfSound = 343f;

    /// <summary>How far the Doppler shift may bend a pitch: enough to hear a car pass, not a siren's swoop.</summary>
    private const float DopplerLimit = 0.06f;

    private float listenerVolume = 1f;
    private float masterVolume = 1f;
    private readonly float[] busVolumes = [1f, 1f, 1f];
    private readonly Queue<int> freeVoices = new();
    private int voiceCount;
    private int serials;
    private SoundOrder[] orders = new SoundOrder[64];

    public RenderList<SoundSource> Sources { get; } = new();

    public SoundListener? Listener { get; internal set; }

    /// <summary>Renders the published orders into samples.</summary>
    public SoundMixer Mixer { get; } = new();

    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Scalar.Clamp01(value);
    }

    /// <summary>The player's master volume 0..1, under which every bus plays.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Scalar.Clamp01(value);
    }

    /// <summary>Set by the backend when a sound device is open.</summary>
    public bool DeviceAvailable { get; set; }

    /// <summary>The player's volume 0..1 of one bus.</summary>
    public float BusVolume(SoundBus bus) => busVolumes[(int)bus];

    public void SetBusVolume(SoundBus bus, float volume) => busVolumes[(int)bus] = Scalar.Clamp01(volume);

    /// <summary>Where the listener stands and which way is its right, from the listener or else the main camera.</summary>
    public (Vector3 Position, Vector3 Right) ListenerPose()
    {
        Transform? ears = Listener is { IsActiveAndEnabled: true } ? Listener.Transform : null;
        ears ??= Host.GetService<RenderWorld>().MainCamera?.Transform;
        return ears is null ? (Vector3.Zero, Vector3.UnitX) : (ears.DrawPosition, ears.Right);
    }

    /// <summary>
    /// Hands the mixer what every source should sound like now. <paramref name="now"/> is the
    /// backend's clock in seconds, the one it gives the mixer too, so a sound started this
    /// frame starts at its own sample rather than at the next buffer's edge.
    /// </summary>
    public void Publish(double now)
    {
        var count = Sources.Count;
        if (orders.Length < count)
        {
            orders = new SoundOrder[Math.Max(count, orders.Length * 2)];
        }
        var (position, right) = ListenerPose();
        var delta = Host.UnscaledFrameDelta;
        for (var i = 0; i < count; i++)
        {
            orders[i] = OrderFor(Sources[i], position, right, delta);
        }
        Mixer.Take(orders.AsSpan(0, count), listenerVolume * masterVolume, now, voiceCount);
    }

    /// <summary>Publishes and renders at once, for a backend (or a test) that mixes on the main thread.</summary>
    public void Mix(Span<float> stereo, int outputRate)
    {
        Publish(0);
        Mixer.Render(stereo, outputRate, 0);
    }

    internal void Register(SoundSource source)
    {
        if (source.Serial == 0)
        {
            source.Serial = ++serials;
            source.Voice = freeVoices.Count > 0 ? freeVoices.Dequeue() : voiceCount++;
        }
        Sources.Add(source);
    }

    internal void Unregister(SoundSource source)
    {
        Sources.Remove(source);
        if (source.Serial != 0)
        {
            // First in, first out: a voice that is still fading is not taken over at once.
            freeVoices.Enqueue(source.Voice);
            source.Serial = 0;
        }
    }

    private SoundOrder OrderFor(SoundSource source, Vector3 listener, Vector3 listenerRight, float delta)
    {
        var gain = SoundMixer.Gain(source, listener) * busVolumes[(int)source.Bus];
        var pan = 0f;
        var doppler = 1f;
        if (source.Spatial)
        {
            var toSource = source.Transform.DrawPosition - listener;
            var distance = toSource.Length();
            pan = Vector3.Dot(Vectors.SafeNormalize(toSource), listenerRight) * SoundMixer.PanWidth;
            doppler = DopplerOf(source, distance, delta);
        }
        return new SoundOrder
        {
            Voice = source.Voice,
            Serial = source.Serial,
            Clip = source.Clip,
            Synth = source.Synth,
            Loop = source.Loop,
            Playing = source.IsPlaying,
            Starts = source.Starts,
            Stops = source.Stops,
            Resumes = source.Resumes,
            Pitch = source.Pitch * doppler,
            Doppler = doppler,
            Left = gain * MathF.Sqrt(0.5f * (1 - pan)),
            Right = gain * MathF.Sqrt(0.5f * (1 + pan)),
        };
    }

    /// <summary>The pitch factor of a source closing on the listener or leaving it, smoothed over a few frames.</summary>
    private static float DopplerOf(SoundSource source, float distance, float delta)
    {
        var last = source.LastDistance;
        source.LastDistance = distance;
        if (last < 0 || delta <= 0)
        {
            return source.Doppler;
        }
        var closing = (last - distance) / delta;
        // A jump (a scene moved back to the origin, a reset) is not a speed.
        if (MathF.Abs(closing) > 100f)
        {
            return source.Doppler;
        }
        var factor = Math.Clamp(SpeedOfSound / (SpeedOfSound - closing), 1f - DopplerLimit, 1f + DopplerLimit);
        source.Doppler += (factor - source.Doppler) * MathF.Min(1f, delta * 6f);
        return source.Doppler;
    }

    protected internal override void AfterFrame() => SoundMixer.Advance(this, Host.UnscaledFrameDelta);
}
