using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>Counts the pauses a pause action would make if it leaves Esc to an ad on screen.</summary>
internal sealed class PauseGuardProbe : Component
{
    public InputAction Escape = null!;

    public int Pauses;

    protected override void OnFrame()
    {
        if (Escape.WasPerformedThisFrame && !RewardedAds.Instance.IsShowingAd)
        {
            Pauses++;
        }
    }
}
