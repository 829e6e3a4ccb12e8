namespace TruckDelivery.Engine;

/// <summary>
/// Plays a clip at its object's position. A spatial source plays at full volume within
/// <see cref="MinDistance"/> of the listener and fades with distance beyond it; all sources
/// are scaled by the listener volume and their bus's volume. Playback runs on real time, so a
/// paused game's sounds are silenced by the listener volume rather than frozen. The mixer
/// fades every start of a loop, every stop and every change of loudness over a few
/// milliseconds, so none of them clicks.
/// </summary>
public sealed class SoundSource : Component, IRenderListItem
{
    private float pitch = 1f;
    private float volume = 1f;
    private float minDistance = 1f;

    public SoundClip? Clip { get; set; }

    /// <summary>Made live instead of read from a clip (an engine, say); runs on the mixing thread when there is one.</summary>
    public SoundSynth? Synth { get; set; }

    /// <summary>Which of the player's volumes scales this source.</summary>
    public SoundBus Bus { get; set; } = SoundBus.Effects;

    public bool Loop { get; set; }

    /// <summary>Playback speed of a clip: 1 as recorded, 2 an octave up; held within 0..4. A synth makes its own pitch, and only the Doppler shift bends it.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0f, 4f);
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Scalar.Clamp01(value);
    }

    public bool Mute { get; set; }

    /// <summary>False plays the sound at the same loudness everywhere, as interface sounds do.</summary>
    public bool Spatial { get; set; } = true;

    /// <summary>Metres within which a spatial sound plays at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = MathF.Max(0.01f, value);
    }

    /// <summary>Metres beyond which a spatial sound is silent.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>Starts playing when the component first becomes active.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playback position in seconds of the clip.</summary>
    public float Time
    {
        get => Clip is null ? 0 : (float)(Cursor / Clip.SampleRate);
        set => Cursor = Clip is null ? 0 : Math.Clamp(value, 0, Clip.Length) * Clip.SampleRate;
    }

    /// <summary>Read position in samples of the clip, fractional; the mixer advances it.</summary>
    internal double Cursor { get; set; }

    int IRenderListItem.ListSlot { get; set; } = -1;

    /// <summary>Counts the starts from the beginning, so the mixer knows a restart from a source that plays on.</summary>
    internal int Starts { get; private set; }

    /// <summary>Counts the stops and pauses, so the mixer fades out a one-shot that was cut short.</summary>
    internal int Stops { get; private set; }

    /// <summary>Counts the resumes, so the mixer goes on where it was.</summary>
    internal int Resumes { get; private set; }

    /// <summary>Told apart from a source that took the same voice before it; 0 while not registered.</summary>
    internal int Serial { get; set; }

    /// <summary>The mixer's voice that plays this source.</summary>
    internal int Voice { get; set; }

    /// <summary>The listener's distance last frame, for the Doppler shift; negative until measured.</summary>
    internal float LastDistance { get; set; } = -1f;

    /// <summary>The Doppler factor, smoothed over a few frames.</summary>
    internal float Doppler { get; set; } = 1f;

    private bool HasSound => Clip is not null || Synth is not null;

    /// <summary>Plays the clip from its start (again, when already playing).</summary>
    public void Play()
    {
        if (!HasSound)
        {
            return;
        }
        Cursor = 0;
        IsPlaying = true;
        Starts++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Cursor = 0;
        Stops++;
    }

    /// <summary>Stops where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        IsPlaying = false;
        Stops++;
    }

    public void Resume()
    {
        IsPlaying = HasSound;
        Resumes++;
    }

    internal void Finish()
    {
        IsPlaying = false;
        Cursor = 0;
    }

    protected override void OnEnabled()
    {
        Owner.Host.GetService<SoundWorld>().Register(this);
        if (PlayOnStart && !IsPlaying)
        {
            Play();
        }
    }

    protected override void OnDisabled()
    {
        Stop();
        Owner.Host.GetService<SoundWorld>().Unregister(this);
    }
}
