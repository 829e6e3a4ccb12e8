using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The trucks and roads a player can choose, in the menu's order: a record's position here is
/// its entry in the store's ownership arrays and the number `--truck` and `--road` take.
/// </summary>
public static class Catalogue
{
    private static TruckRecord[]? trucks;
    private static RoadRecord[]? roads;

    public static IReadOnlyList<TruckRecord> Trucks => trucks ??= [.. Game.Trucks.All];

    public static IReadOnlyList<RoadRecord> Roads => roads ??= [.. Game.Roads.All];

    /// <summary>A store with the authored starting figures: ownership as long as the catalogue, the first truck and road owned and chosen.</summary>
    public static PlayerStore NewStore()
    {
        var ownedTrucks = new bool[Trucks.Count];
        var ownedRoads = new bool[Roads.Count];
        ownedTrucks[0] = true;
        ownedRoads[0] = true;
        return new PlayerStore
        {
            OwnedTruckFlags = ownedTrucks,
            OwnedRoadFlags = ownedRoads,
            SelectedTruck = Trucks[0],
            SelectedRoad = Roads[0],
        };
    }

    /// <summary>Sets the run's choices on the store, and a test's stand-ins over them; they reach the whole catalogue and change no ownership.</summary>
    public static void ApplyChoices(PlayerStore store, GameSetup setup)
    {
        if (setup.Truck is { } truck)
        {
            store.SelectedTruck = Trucks[truck];
        }
        if (setup.Road is { } road)
        {
            store.SelectedRoad = Roads[road];
        }
        if (setup.TruckStandIn is { } truckStandIn)
        {
            store.SelectedTruck = truckStandIn;
        }
        if (setup.RoadStandIn is { } roadStandIn)
        {
            store.SelectedRoad = roadStandIn;
        }
        if (setup.Distance is { } distance)
        {
            store.DeliveryDistance = distance;
        }
        if (setup.TimeOfDay is { } timeOfDay)
        {
            store.ChosenTimeOfDay = timeOfDay;
        }
        if (setup.Weather is { } weather)
        {
            store.ChosenWeather = weather;
        }
    }
}
