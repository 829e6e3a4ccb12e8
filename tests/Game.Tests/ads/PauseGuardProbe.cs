using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>Counts the pauses a pause action would make if it leaves Esc to an ad on screen.</summary>
internal sealed class PauseGuardProbe : Component
{
    public InputAction escape = null!;

    public int pauses;

    protected override void OnFrame()
    {
        if (escape.WasPerformedThisFrame && !RewardedAds.Instance.IsShowingAd)
        {
            pauses++;
        }
    }
}
