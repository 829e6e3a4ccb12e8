namespace TruckDelivery.Game;

/// <summary>A truck or road to buy on the climb: its catalogue position, name and price.</summary>
public readonly record struct ClimbItem(bool IsTruck, int Index, string Name, int Price);
