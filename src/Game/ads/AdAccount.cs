namespace TruckDelivery.Game;

/// <summary>
/// The publisher's advertising account. These are placeholders of the right shape: the game
/// talks only to the simulated network, which checks the shape and nothing else. Neither value
/// is ever written to the log.
/// </summary>
internal static class AdAccount
{
    /// <summary>86 characters of letters, digits and '_'.</summary>
    public const string SdkKey = "placeholder_sdk_key_for_the_local_simulated_ad_network_0123456789abcdefghijklmnopqrstu";

    /// <summary>16 lower-case hexadecimal digits.</summary>
    public const string RewardedAdUnitId = "0123456789abcdef";
}
