using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>The rewarded-ads manager. Only the request and the two delivery flags so far.</summary>
public sealed class MyRewardedAds : Component
{
    public static MyRewardedAds instance { get; private set; } = null!;

    /// <summary>Which reward the next earned reward grants: 0 menu money, 1 double pay, 2 penalty waiver.</summary>
    public int type;

    /// <summary>A double-pay reward was earned for the delivery in progress.</summary>
    public bool t1;

    /// <summary>A penalty-waiver reward was earned for the delivery in progress.</summary>
    public bool t2;

    protected override void OnCreate() => instance = this;

    /// <summary>Shows a rewarded advertisement for the reward named by <see cref="type"/>.</summary>
    public void ShowRewardedAd()
    {
    }
}
