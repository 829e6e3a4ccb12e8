using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Holds the driving scene's penalty sound.</summary>
public sealed class AudioGeneral : Component
{
    public static AudioGeneral instance => Published<AudioGeneral>.Current!;

    [Wired]
    public SoundSource snd_Penalty = null!;

    protected override void OnCreate() => Published<AudioGeneral>.Set(this);

    /// <summary>Plays the penalty sound.</summary>
    public void CrashPenalty() => snd_Penalty.Play();
}
