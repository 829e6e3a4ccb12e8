namespace TruckDelivery.Game;

/// <summary>What falls on the road during a job, and so how much the tyres grip.</summary>
public enum Weather
{
    Clear,
    Rain,
    Snow,
}
