namespace TruckDelivery.Game;

/// <summary>What a traffic driver is doing about the vehicles around it.</summary>
public enum TrafficDriverState
{
    /// <summary>Cruising with nothing close ahead.</summary>
    Free,

    /// <summary>Behind a slower vehicle.</summary>
    Following,

    /// <summary>Pulling out onto the oncoming lane.</summary>
    Overtaking,

    /// <summary>Alongside the vehicle being overtaken.</summary>
    Passing,

    /// <summary>Oncoming traffic: pulling back in behind.</summary>
    Aborting,

    /// <summary>An oncoming vehicle is over the middle: keeping right and slowing.</summary>
    GivingWay,

    /// <summary>The truck blocks the road: creeping or stopped.</summary>
    Hazard,
}
