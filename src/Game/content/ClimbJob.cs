using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>One delivery of the climb: its simulated seconds from the scene's start to the destination, and its pay.</summary>
public readonly record struct ClimbJob(float Seconds, int Pay)
{
    /// <summary>Play that a delivery of this length may take before it is given up as stuck.</summary>
    private const float LimitSeconds = 1800f;

    /// <summary>
    /// Drives one autopilot delivery of the climb's distance with a catalogue truck on the first
    /// road, in a headless game of its own started as the game starts, and sums it up. Its pay is
    /// what the finish panel would credit: the reward less any penalty.
    /// </summary>
    public static ClimbJob Drive(int truck, int seed = 1)
    {
        var folder = Directory.CreateTempSubdirectory("truck-delivery-climb-").FullName;
        try
        {
            using var host = new HeadlessHost(seed: seed) { StoragePath = folder, RethrowErrors = false };
            host.SetBuildList(GameScenes.BuildList(new GameSetup
            {
                FirstScene = GameScenes.Driving,
                Autopilot = true,
                Truck = truck,
                Road = 0,
                Distance = EconomyClimb.Distance,
            }));
            host.Load(GameScenes.StartUp);
            var summary = HeadlessDrive.Run(host, LimitSeconds);
            if (!summary.Finished)
            {
                throw new InvalidOperationException($"The autopilot did not deliver with truck {truck} within {LimitSeconds} s.");
            }
            return new ClimbJob(summary.Seconds, summary.BalanceAfter - summary.BalanceBefore);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
