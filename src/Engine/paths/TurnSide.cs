namespace TruckDelivery.Engine;

/// <summary>Which way a bend turns, seen by a driver travelling along the road.</summary>
public enum TurnSide
{
    Left,
    Right,
}
