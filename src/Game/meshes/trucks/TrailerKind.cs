namespace TruckDelivery.Game;

public enum TrailerKind
{
    /// <summary>A closed box with rear doors and a side stripe.</summary>
    Box,

    /// <summary>A cylinder tank with end caps and a walkway.</summary>
    Tanker,

    /// <summary>A flat deck with a strapped load and a headboard.</summary>
    Flatbed,
}
