namespace TruckDelivery.Engine;

/// <summary>
/// A sound made sample by sample while it plays, for sounds a looped clip cannot follow (an
/// engine's firing, which changes with every turn of the crank). With a sound device it runs
/// on the mixing thread: the game sets its inputs as plain fields each frame, and it reads
/// them as it goes, so a stalled frame leaves it playing on the last values.
/// </summary>
public abstract class SoundSynth
{
    /// <summary>
    /// Writes the next samples (mono, −1..1) at the given rate. A source's pitch (its Doppler
    /// shift, say) arrives as a rate lowered or raised in proportion: a synth that keeps time
    /// by the rate it is given is shifted with it. Must not allocate.
    /// </summary>
    public abstract void Fill(Span<float> samples, float sampleRate);
}
