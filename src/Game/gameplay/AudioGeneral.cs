using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Holds the driving scene's penalty sound.</summary>
public sealed class AudioGeneral : Component
{
    public static AudioGeneral Instance => Published<AudioGeneral>.Current!;

    [Wired]
    public SoundSource PenaltySound = null!;

    protected override void OnCreate() => Published<AudioGeneral>.Set(this);

    /// <summary>Plays the penalty sound.</summary>
    public void PlayPenaltySound() => PenaltySound.Play();
}
