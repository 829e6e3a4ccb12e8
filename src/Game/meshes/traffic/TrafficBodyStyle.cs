namespace TruckDelivery.Game;

/// <summary>The body shapes traffic comes in; each reads as its kind from the chase camera.</summary>
public enum TrafficBodyStyle
{
    Hatchback,
    Saloon,
    Estate,
    Van,
    PickUp,
    Bus,
    BoxTruck,
    TractorUnit,
}
