using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Mixes the published orders into stereo: pitch by resampling, loudness by volume, listener
/// volume and distance, a gentle left-right pan for spatial sources. Every change of loudness
/// (a start, a stop, a pause, a volume) is a ramp of <see cref="RampSeconds"/>, so the signal
/// never steps; a sound started in a frame starts at the sample that frame stands for, not at
/// the edge of the buffer being filled. <see cref="Take"/> runs on the main thread and
/// <see cref="Render"/> on the sound device's; they meet only under a short lock.
/// </summary>
public sealed partial class SoundMixer
{
    /// <summary>How far a spatial source at the listener's side leans to that side (1 would be hard left or right).</summary>
    internal const float PanWidth = 0.7f;

    /// <summary>Seconds a change of loudness takes, from any level to any other.</summary>
    public const float RampSeconds = 0.015f;

    /// <summary>The least change a ramp is timed for, so a tiny change still arrives in a ramp's time.</summary>
    private const float MinimumStep = 0.01f;

    private readonly Lock gate = new();
    private SoundOrder[] pending = new SoundOrder[64];
    private SoundOrder[] current = new SoundOrder[64];
    private int pendingCount;
    private int currentCount;
    private int pendingVoices;
    private float pendingMaster = 1f;
    private double pendingAt;
    private bool fresh;
    private SoundVoice[] voices = [];
    private readonly float[] scratch = new float[4096];
    private float master = -1f;
    private float targetMaster = 1f;
    private float masterStep;
    private float rampingTo = -1f;
    private long rendered;
    private double renderedAt;
    private bool fadingOut;

    /// <summary>
    /// How long after its frame a sound starts, seconds: at least a buffer of the device's, so
    /// the frame's moment has not already been played when its orders arrive.
    /// </summary>
    public float StartLatency { get; set; }

    /// <summary>True once <see cref="FadeOut"/> has brought the output to silence.</summary>
    public bool Silent { get; private set; }

    /// <summary>Loudness of a source for a listener at the given place, before the listener volume and its bus.</summary>
    public static float Gain(SoundSource source, Vector3 listener)
    {
        if (source.Mute)
        {
            return 0;
        }
        if (!source.Spatial)
        {
            return source.Volume;
        }
        var distance = Vector3.Distance(source.Transform.DrawPosition, listener);
        if (distance > source.MaxDistance)
        {
            return 0;
        }
        // Inverse-distance fall-off: full within the minimum distance, half at twice it.
        return distance <= source.MinDistance ? source.Volume : source.Volume * source.MinDistance / distance;
    }

    /// <summary>Fades everything out over one ramp, for a window about to close; <see cref="Silent"/> tells when it is done.</summary>
    public void FadeOut() => fadingOut = true;

    /// <summary>Takes the orders of one frame (main thread).</summary>
    internal void Take(ReadOnlySpan<SoundOrder> orders, float masterGain, double now, int voiceCount)
    {
        lock (gate)
        {
            if (pending.Length < orders.Length)
            {
                pending = new SoundOrder[Math.Max(orders.Length, pending.Length * 2)];
            }
            orders.CopyTo(pending);
            pendingCount = orders.Length;
            pendingMaster = masterGain;
            pendingAt = now;
            pendingVoices = voiceCount;
            fresh = true;
        }
    }

    /// <summary>Fills interleaved stereo samples with what plays; <paramref name="now"/> is the clock <see cref="SoundWorld.Publish"/> was given.</summary>
    public void Render(Span<float> stereo, int outputRate, double now)
    {
        var frames = stereo.Length / 2;
        renderedAt = now;
        var ordersAt = Collect();
        if (ordersAt is { } at)
        {
            Apply(at, outputRate);
        }
        stereo.Clear();
        for (var v = 0; v < voices.Length; v++)
        {
            var voice = voices[v];
            if (voice.Active)
            {
                Play(voice, stereo, frames, outputRate);
            }
            if (voice.TailClip is not null)
            {
                PlayTail(voice, stereo, frames, outputRate);
            }
        }
        ApplyMaster(stereo, frames, outputRate);
        rendered += frames;
    }

    /// <summary>Copies the newest orders, if any came, and says when they were published.</summary>
    private double? Collect()
    {
        lock (gate)
        {
            if (!fresh)
            {
                return null;
            }
            (pending, current) = (current, pending);
            if (pending.Length < current.Length)
            {
                pending = new SoundOrder[current.Length];
            }
            currentCount = pendingCount;
            targetMaster = pendingMaster;
            fresh = false;
            if (voices.Length < pendingVoices)
            {
                var grown = new SoundVoice[Math.Max(pendingVoices, voices.Length * 2)];
                voices.CopyTo(grown, 0);
                for (var i = voices.Length; i < grown.Length; i++)
                {
                    grown[i] = new SoundVoice();
                }
                voices = grown;
            }
            return pendingAt;
        }
    }

    private void Apply(double publishedAt, int outputRate)
    {
        // The frame's moment on the mixer's own count of frames, played a latency later.
        var startAt = rendered + (long)Math.Round((publishedAt - renderedAt + StartLatency) * outputRate);
        startAt = Math.Max(rendered, startAt);
        for (var v = 0; v < voices.Length; v++)
        {
            voices[v].TargetLeft = voices[v].TargetRight = 0;
        }
        for (var i = 0; i < currentCount; i++)
        {
            ref readonly var order = ref current[i];
            var voice = voices[order.Voice];
            if (voice.Serial != order.Serial)
            {
                voice.Reset(order);
                if (order.Playing)
                {
                    Start(voice, order, startAt, outputRate);
                }
            }
            else if (order.Starts != voice.Starts)
            {
                // Started and stopped again within the frame: nothing to hear.
                if (order.Playing || order.Stops == voice.Stops)
                {
                    Start(voice, order, startAt, outputRate);
                }
                voice.Starts = order.Starts;
            }
            else if (order.Stops != voice.Stops)
            {
                voice.Stopping = true;
            }
            else if (order.Resumes != voice.Resumes && order.Playing)
            {
                voice.Active = true;
                voice.Stopping = false;
            }
            voice.Stops = order.Stops;
            voice.Resumes = order.Resumes;
            voice.Clip = order.Clip;
            voice.Synth = order.Synth;
            voice.Loop = order.Loop;
            voice.TargetPitch = order.Pitch;
            voice.Doppler = order.Doppler;
            if (voice.Loop && !order.Playing)
            {
                voice.Stopping = true;
            }
            voice.TargetLeft = voice.Stopping ? 0 : order.Left;
            voice.TargetRight = voice.Stopping ? 0 : order.Right;
        }
        var samples = RampSeconds * outputRate;
        for (var v = 0; v < voices.Length; v++)
        {
            var voice = voices[v];
            voice.StepLeft = MathF.Max(MathF.Abs(voice.TargetLeft - voice.Left), MinimumStep) / samples;
            voice.StepRight = MathF.Max(MathF.Abs(voice.TargetRight - voice.Right), MinimumStep) / samples;
        }
    }

    private static void Start(SoundVoice voice, in SoundOrder order, long startAt, int outputRate)
    {
        if (voice.Active && voice.Synth is null && voice.Clip is not null && (voice.Left > 0 || voice.Right > 0))
        {
            // The sound that was playing fades out beside the new start instead of being cut.
            voice.TailClip = voice.Clip;
            voice.TailCursor = voice.Cursor;
            voice.TailPitch = voice.Pitch;
            voice.TailLeft = voice.Left;
            voice.TailRight = voice.Right;
            voice.TailStep = MathF.Max(voice.Left, voice.Right) / (RampSeconds * outputRate);
        }
        voice.Starts = order.Starts;
        voice.Active = true;
        voice.Stopping = false;
        voice.StartAt = startAt;
        voice.Cursor = 0;
        voice.Pitch = order.Pitch;
        // A one-shot begins with its own attack; a loop and a live sound fade in.
        var fadeIn = order.Loop || order.Synth is not null;
        voice.Left = fadeIn ? 0 : order.Left;
        voice.Right = fadeIn ? 0 : order.Right;
    }
}
