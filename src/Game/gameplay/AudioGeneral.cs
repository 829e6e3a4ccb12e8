using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Holds the driving scene's penalty sound.</summary>
public sealed class AudioGeneral : Component
{
    public static AudioGeneral instance { get; private set; } = null!;

    public SoundSource snd_Penalty = null!;

    protected override void OnCreate() => instance = this;

    /// <summary>Plays the penalty sound.</summary>
    public void CrashPenalty() => snd_Penalty.Play();
}
