namespace TruckDelivery.Engine;

/// <summary>
/// What one source should sound like, as the game left it at the end of a frame: copied for
/// the mixer, which may run on another thread, so it never reads a source while the game
/// changes it.
/// </summary>
internal struct SoundOrder
{
    public int Voice;
    public int Serial;
    public SoundClip? Clip;
    public SoundSynth? Synth;
    public bool Loop;
    public bool Playing;
    public int Starts;
    public int Stops;
    public int Resumes;
    public float Pitch;
    public float Doppler;
    public float Left;
    public float Right;
}
