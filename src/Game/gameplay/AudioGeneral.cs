using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>Holds the driving scene's penalty sound.</summary>
public sealed class AudioGeneral : Component
{
    /// <summary>Charges closer together than this, s, are one contact: its cue is heard once, not again while it lasts.</summary>
    public const float ContactGap = 1f;

    public static AudioGeneral Instance => Published<AudioGeneral>.Current!;

    [Wired]
    public SoundSource PenaltySound = null!;

    private float lastCharge = float.NegativeInfinity;

    protected override void OnCreate() => Published<AudioGeneral>.Set(this);

    /// <summary>Plays the penalty sound for a charged contact, once for a contact that goes on (a scrape charges step after step).</summary>
    public void PlayPenaltySound()
    {
        var now = Clock.Now;
        var sameContact = now - lastCharge < ContactGap;
        lastCharge = now;
        if (!sameContact)
        {
            PenaltySound.Play();
        }
    }
}
