using System.Globalization;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// The economy's climb, driven: real autopilot deliveries with each truck the climb earns with,
/// on a few seeds, of which the middle one by pay stands for the truck (a seed whose traffic costs
/// a big penalty is the exception, not the rule), then the minutes of play at which each truck
/// and road is bought, cheapest first, and how many minutes after the one before.
/// </summary>
public static class ClimbBenchmark
{
    private static readonly int[] Seeds = [1, 2, 3, 4, 5];

    public static int Run()
    {
        var order = EconomyClimb.PurchaseOrder(Catalogue.Trucks, Catalogue.Roads);
        var steps = EconomyClimb.Play(order, Median);
        Console.WriteLine($"climb: {EconomyClimb.Distance} m deliveries by the autopilot on {Catalogue.Roads[0].RoadName}, {EconomyClimb.SecondsBetweenJobs.ToString(CultureInfo.InvariantCulture)} s between them");
        var previous = 0f;
        foreach (var step in steps)
        {
            var item = step.Item;
            var kind = item.IsTruck ? "truck" : "road";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{kind} {item.Index} {item.Name,-15} {item.Price,7} $  at {step.Minutes,6:F1} min (+{step.Minutes - previous,4:F1})  {step.Jobs,2} jobs with {Catalogue.Trucks[step.DrivenWith].TruckTemplate.Name} ({step.Delivery.Pay} $ in {step.Delivery.Seconds:F0} s)"));
            previous = step.Minutes;
        }
        Console.WriteLine("in catalogue order:");
        foreach (var step in steps.OrderBy(static s => s.Item.IsTruck ? 0 : 1).ThenBy(static s => s.Item.Index))
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {(step.Item.IsTruck ? "truck" : "road")} {step.Item.Index} {step.Item.Name,-15} affordable at {step.Minutes,6:F1} min"));
        }
        var last = steps.Last(static s => s.Item.IsTruck);
        Measure.Print("minutes-to-last-truck", last.Minutes);
        return 0;
    }

    private static ClimbJob Median(int truck)
    {
        var jobs = new List<ClimbJob>();
        foreach (var seed in Seeds)
        {
            var job = ClimbJob.Drive(truck, seed);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Catalogue.Trucks[truck].TruckTemplate.Name}, seed {seed}: {job.Pay} $ in {job.Seconds:F1} s ({job.Pay / (job.Seconds + EconomyClimb.SecondsBetweenJobs) * 60:F1} $ a minute of play)"));
            jobs.Add(job);
        }
        return jobs.OrderBy(static j => j.Pay).ElementAt(jobs.Count / 2);
    }
}
