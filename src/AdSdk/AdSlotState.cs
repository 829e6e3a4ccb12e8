namespace TruckDelivery.AdSdk;

/// <summary>Where the ad of one ad unit stands.</summary>
public enum AdSlotState
{
    Empty,
    Loading,
    Ready,
}
