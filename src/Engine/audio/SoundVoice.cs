namespace TruckDelivery.Engine;

/// <summary>
/// The mixer's side of one source: where it is in its clip, how loud it is now and how loud
/// it is heading for. Loudness moves toward its target by a ramp, never in a step, and a
/// restarted clip lets its old sound fade out beside the new one.
/// </summary>
internal sealed class SoundVoice
{
    public int Serial;
    public SoundClip? Clip;
    public SoundSynth? Synth;
    public bool Loop;
    public bool Active;
    public bool Stopping;
    public int Starts;
    public int Stops;
    public int Resumes;
    public double Cursor;
    public float Pitch = 1f;
    public float TargetPitch = 1f;

    /// <summary>The Doppler shift alone: a synth makes its own pitch, and only this bends it.</summary>
    public float Doppler = 1f;
    public float Left;
    public float Right;
    public float TargetLeft;
    public float TargetRight;

    /// <summary>Gain moved per sample on the way to the targets: each change takes the same time, however large.</summary>
    public float StepLeft;
    public float StepRight;

    /// <summary>The mixer's frame from which a new start is heard.</summary>
    public long StartAt;

    /// <summary>The sound a restart cut short, fading out.</summary>
    public SoundClip? TailClip;
    public double TailCursor;
    public float TailPitch;
    public float TailLeft;
    public float TailRight;
    public float TailStep;

    public void Reset(in SoundOrder order)
    {
        Serial = order.Serial;
        Clip = order.Clip;
        Synth = order.Synth;
        Loop = order.Loop;
        Active = false;
        Stopping = false;
        Starts = order.Starts;
        Stops = order.Stops;
        Resumes = order.Resumes;
        Cursor = 0;
        Left = Right = 0;
        TailClip = null;
        Pitch = TargetPitch = order.Pitch;
    }
}
