namespace TruckDelivery.Game;

/// <summary>
/// The climb from the first truck to the last, as a player who lets the autopilot drive would
/// make it: deliveries of one distance, each with the best truck owned, and every truck or road
/// bought as soon as the balance reaches it, cheapest first. What it gives is the minutes of play
/// at which each item is bought, so the catalogue's prices and pay factors can be judged by them.
/// </summary>
public static class EconomyClimb
{
    /// <summary>The distance of every delivery of the climb: the menu's own starting choice.</summary>
    public const int Distance = 3000;

    /// <summary>Play between two deliveries that no job counts: the finish panel, the menu, the loading.</summary>
    public const float SecondsBetweenJobs = 20f;

    /// <summary>Every item not owned at the start, in the order the climb buys them: by price, trucks first on a tie.</summary>
    public static IReadOnlyList<ClimbItem> PurchaseOrder(IReadOnlyList<TruckRecord> trucks, IReadOnlyList<RoadRecord> roads)
    {
        ArgumentNullException.ThrowIfNull(trucks);
        ArgumentNullException.ThrowIfNull(roads);
        var items = new List<ClimbItem>();
        for (var i = 1; i < trucks.Count; i++)
        {
            items.Add(new ClimbItem(true, i, trucks[i].TruckTemplate.Name, trucks[i].Price));
        }
        for (var j = 1; j < roads.Count; j++)
        {
            items.Add(new ClimbItem(false, j, roads[j].RoadName, roads[j].Price));
        }
        return [.. items.OrderBy(static item => item.Price).ThenBy(static item => item.IsTruck ? 0 : 1).ThenBy(static item => item.Index)];
    }

    /// <summary>
    /// Plays the climb through: <paramref name="job"/> gives one delivery's seconds of driving and
    /// pay with the truck at a catalogue position. Each item is bought after the first whole job
    /// that brings the balance to its price; the minutes count those jobs and the time between them.
    /// </summary>
    public static IReadOnlyList<ClimbStep> Play(IReadOnlyList<ClimbItem> order, Func<int, ClimbJob> job)
    {
        ArgumentNullException.ThrowIfNull(order);
        ArgumentNullException.ThrowIfNull(job);
        var steps = new List<ClimbStep>();
        var cache = new Dictionary<int, ClimbJob>();
        long balance = 0;
        var seconds = 0.0;
        var jobs = 0;
        var truck = 0;
        foreach (var item in order)
        {
            if (!cache.TryGetValue(truck, out var delivery))
            {
                delivery = cache[truck] = job(truck);
            }
            if (delivery.Pay <= 0)
            {
                throw new InvalidOperationException($"A delivery with truck {truck} pays nothing, so {item.Name} is never reached.");
            }
            var jobsForItem = 0;
            while (balance < item.Price)
            {
                balance += delivery.Pay;
                seconds += delivery.Seconds + SecondsBetweenJobs;
                jobsForItem++;
            }
            balance -= item.Price;
            jobs += jobsForItem;
            steps.Add(new ClimbStep(item, (float)(seconds / 60.0), jobsForItem, truck, delivery));
            if (item.IsTruck && item.Index > truck)
            {
                truck = item.Index;
            }
        }
        return steps;
    }
}
