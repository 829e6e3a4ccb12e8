using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>
/// Every truck of the catalogue drives a whole delivery on the autopilot through the real
/// scenes. The trailers tip in bends taken too fast, so these are the drives that show the
/// roads' bends, the corner rule and the rigs fit together.
/// </summary>
[Collection("Engine")]
public sealed class FleetOnEveryRoadTests
{
    private const int Delivery = 3000;

    /// <summary>Simulated seconds allowed: the slowest truck needs about 160 s for the delivery.</summary>
    private const float Limit = 360f;

    public static TheoryData<int, int> Pairs()
    {
        var pairs = new TheoryData<int, int>();
        for (var truck = 0; truck < Trucks.All.Count; truck++)
        {
            for (var road = 0; road < Roads.All.Count; road++)
            {
                pairs.Add(truck, road);
            }
        }
        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Delivery_FinishesWithoutACrash_ForTheTruckOnTheRoad(int truck, int road)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost { StoragePath = folder.Path };
        host.SetBuildList(GameScenes.BuildList(new GameSetup
        {
            FirstScene = GameScenes.Driving,
            Autopilot = true,
            Truck = truck,
            Road = road,
            Distance = Delivery,
        }));
        host.Load(0);

        var drive = HeadlessDrive.Run(host, Limit);

        var at = $"{drive.Truck} on {drive.Road} stopped at {drive.DistanceMetres} m after {drive.Seconds} s";
        Assert.Equal(Trucks.All[truck].TruckTemplate.Name, drive.Truck);
        Assert.Equal(Roads.All[road].RoadName, drive.Road);
        Assert.True(drive.Finished, at);
        Assert.Equal(0, drive.Crashes);
        Assert.True(drive.DistanceMetres >= Delivery, at);
        Assert.Equal(0, drive.Errors);
    }
}
