namespace TruckDelivery.Game;

/// <summary>What the menu's purchase question is about.</summary>
public enum PendingPurchase
{
    None,
    Truck,
    Road,
}
