namespace TruckDelivery.Engine;

/// <summary>
/// Plays a clip at its object's position. A spatial source plays at full volume within
/// <see cref="MinDistance"/> of the listener and fades with distance beyond it; all sources
/// are scaled by the listener volume. Playback runs on real time, so a paused game's sounds
/// are silenced by the listener volume rather than frozen.
/// </summary>
public sealed class SoundSource : Component, IRenderListItem
{
    private float pitch = 1f;
    private float volume = 1f;
    private float minDistance = 1f;

    public SoundClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Playback speed: 1 as recorded, 2 an octave up; held within 0..4.</summary>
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

    /// <summary>
    /// Heard whatever the listener volume (which pausing sets to 0): the interface's own sounds,
    /// so a paused game's buttons still answer. The output volume still scales it.
    /// </summary>
    public bool IgnoresListenerVolume { get; set; }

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

    /// <summary>Plays the clip from its start (again, when already playing).</summary>
    public void Play()
    {
        if (Clip is null)
        {
            return;
        }
        Cursor = 0;
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        Cursor = 0;
    }

    /// <summary>Stops where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = Clip is not null;

    internal void Finish()
    {
        IsPlaying = false;
        Cursor = 0;
    }

    protected override void OnEnabled()
    {
        Owner.Host.GetService<SoundWorld>().Sources.Add(this);
        if (PlayOnStart && !IsPlaying)
        {
            Play();
        }
    }

    protected override void OnDisabled()
    {
        Stop();
        Owner.Host.GetService<SoundWorld>().Sources.Remove(this);
    }
}
