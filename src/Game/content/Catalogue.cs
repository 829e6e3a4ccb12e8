using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The trucks and roads a player can choose, in the menu's order: a record's position here is
/// its entry in the store's ownership arrays and the number `--truck` and `--road` take.
/// </summary>
public static class Catalogue
{
    private static SO_SelectableVehicleType[]? trucks;
    private static SO_Road[]? roads;

    public static IReadOnlyList<SO_SelectableVehicleType> Trucks => trucks ??= [.. Game.Trucks.All];

    public static IReadOnlyList<SO_Road> Roads => roads ??= [.. Game.Roads.All];

    /// <summary>A store with the authored starting figures: ownership as long as the catalogue, the first truck and road owned and chosen.</summary>
    public static DATA NewStore()
    {
        var ownedTrucks = new bool[Trucks.Count];
        var ownedRoads = new bool[Roads.Count];
        ownedTrucks[0] = true;
        ownedRoads[0] = true;
        return new DATA
        {
            ownedVehicleIDs = ownedTrucks,
            ownedRoadIDs = ownedRoads,
            selVehicle = Trucks[0],
            selRoad = Roads[0],
        };
    }

    /// <summary>Sets the run's choices on the store; they reach the whole catalogue and change no ownership.</summary>
    public static void ApplyChoices(DATA store, GameSetup setup)
    {
        if (setup.Truck is { } truck)
        {
            store.selVehicle = Trucks[truck];
        }
        if (setup.Road is { } road)
        {
            store.selRoad = Roads[road];
        }
        if (setup.Distance is { } distance)
        {
            store.lvl_Distance = distance;
        }
    }
}
