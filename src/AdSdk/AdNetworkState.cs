/*
 * Tracks the network's start; AdNetwork only moves forward, in this order.
 */
namespace TruckDelivery.AdSdk;

public enum AdNetworkState
{
    NotStarted,
    Starting,
    Started,
}
