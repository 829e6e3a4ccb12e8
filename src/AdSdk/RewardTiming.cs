namespace TruckDelivery.AdSdk;

/// <summary>
/// When the reward of a watched ad is reported relative to the ad being closed: networks
/// differ, and a game must cope with either.
/// </summary>
public enum RewardTiming
{
    /// <summary>As soon as the countdown ends, while the ad is still on screen.</summary>
    BeforeHidden,

    /// <summary>Just after the hidden event of the closed ad.</summary>
    AfterHidden,
}
