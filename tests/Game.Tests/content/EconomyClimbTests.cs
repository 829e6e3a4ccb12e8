namespace TruckDelivery.Game.Tests;

/// <summary>
/// The catalogue's prices and pay factors make a climb a player finishes: driven by the autopilot,
/// each next truck or road is bought 20 to 40 minutes after the one before and the last truck in
/// about three hours, and each truck bought earns more a minute than the one before it.
/// </summary>
[Collection("Engine")]
public sealed class EconomyClimbTests
{
    [Fact]
    public void Climb_BuysEachItemWithin20To40Minutes_AndTheLastTruckInAboutThreeHours()
    {
        var order = EconomyClimb.PurchaseOrder(Catalogue.Trucks, Catalogue.Roads);
        var driven = new Dictionary<int, ClimbJob>();

        var steps = EconomyClimb.Play(order, truck => driven[truck] = ClimbJob.Drive(truck));

        var previous = 0f;
        foreach (var step in steps)
        {
            Assert.InRange(step.Minutes - previous, 20f, 40f);
            previous = step.Minutes;
        }
        Assert.Equal(Catalogue.Trucks.Count - 1 + Catalogue.Roads.Count - 1, steps.Count);
        var lastTruck = steps.Last(static s => s.Item.IsTruck);
        Assert.Equal(Catalogue.Trucks.Count - 1, lastTruck.Item.Index);
        Assert.InRange(lastTruck.Minutes, 150f, 210f);
        // Each truck the climb earned with pays more a minute of play than the one before it.
        var perMinute = driven.OrderBy(static d => d.Key).Select(static d => d.Value.Pay / (d.Value.Seconds + EconomyClimb.SecondsBetweenJobs)).ToList();
        for (var i = 1; i < perMinute.Count; i++)
        {
            Assert.True(perMinute[i] > perMinute[i - 1], $"truck {i} earns {perMinute[i] * 60:F0} $ a minute, truck {i - 1} {perMinute[i - 1] * 60:F0} $");
        }
    }

    [Fact]
    public void Catalogue_KeepsItsOrderOnTheClimb_AndTheFirstTruckPaysTheFormulaItself()
    {
        var order = EconomyClimb.PurchaseOrder(Catalogue.Trucks, Catalogue.Roads);

        Assert.Equal(1f, Catalogue.Trucks[0].PayFactor);
        Assert.Equal([.. Enumerable.Range(1, Catalogue.Trucks.Count - 1)], order.Where(static i => i.IsTruck).Select(static i => i.Index));
        Assert.Equal([.. Enumerable.Range(1, Catalogue.Roads.Count - 1)], order.Where(static i => !i.IsTruck).Select(static i => i.Index));
        for (var i = 1; i < Catalogue.Trucks.Count; i++)
        {
            Assert.True(Catalogue.Trucks[i].PayFactor > Catalogue.Trucks[i - 1].PayFactor, $"truck {i} pays no more than truck {i - 1}");
        }
    }
}
