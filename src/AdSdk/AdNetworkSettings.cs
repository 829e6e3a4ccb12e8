namespace TruckDelivery.AdSdk;

/// <summary>
/// How the simulated network behaves. Real networks fill most requests after a moment and
/// sometimes fail; these values let a tester (or a test) choose how often and in what order.
/// Times are unscaled seconds, since a network keeps answering while the game is paused.
/// </summary>
public sealed class AdNetworkSettings
{
    private readonly Queue<LoadOutcome> script = new();

    /// <summary>Chance 0..1 that an unscripted load is filled.</summary>
    public float FillRate { get; set; } = 0.9f;

    /// <summary>Seconds from start to the started event.</summary>
    public float StartDelay { get; set; } = 0.5f;

    /// <summary>Seconds from a load request to its answer.</summary>
    public float LoadDelay { get; set; } = 1.5f;

    /// <summary>Seconds an ad must stay on screen before its reward is earned.</summary>
    public float CountdownSeconds { get; set; } = 5f;

    public RewardTiming RewardTiming { get; set; } = RewardTiming.BeforeHidden;

    /// <summary>Dollars one impression is said to earn, for the revenue event.</summary>
    public double RevenuePerImpression { get; set; } = 0.015;

    public AdReward Reward { get; set; } = new("reward", 1);

    /// <summary>Outcomes still scripted for the next loads.</summary>
    public int ScriptedLoadsLeft => script.Count;

    /// <summary>The next loads end in these outcomes, in order, before the fill rate decides again.</summary>
    public void ScriptLoads(params ReadOnlySpan<LoadOutcome> outcomes)
    {
        foreach (var outcome in outcomes)
        {
            script.Enqueue(outcome);
        }
    }

    public void ClearScript() => script.Clear();

    internal bool TryTakeScripted(out LoadOutcome outcome) => script.TryDequeue(out outcome);
}
