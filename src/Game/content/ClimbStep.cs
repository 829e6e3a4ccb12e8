namespace TruckDelivery.Game;

/// <summary>One purchase of the climb: at how many minutes of play, after how many deliveries, earned with which truck.</summary>
public readonly record struct ClimbStep(ClimbItem Item, float Minutes, int Jobs, int DrivenWith, ClimbJob Delivery);
