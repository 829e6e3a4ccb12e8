/*
 * Pins down how Network.Load answers: how many times, after what delay and with which outcome.
 * Outcomes queued with ScriptLoads are used up first, and the fill rate decides once the queue is
 * empty. Each test steps the rig's host through time and then compares the journal, which starts
 * empty after Start or StartWithReadyAd.
 */
namespace TruckDelivery.AdSdk.Tests;

[Collection("Engine")]
public sealed class LoadTests : IDisposable
{
    private readonly NetworkRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(LoadOutcome.Fill, "Loaded", true)]
    [InlineData(LoadOutcome.NoFill, "LoadFailed:NoFill", false)]
    [InlineData(LoadOutcome.NetworkError, "LoadFailed:NetworkError", false)]
    public void Load_AnswersOnceAfterTheDelay_WithTheScriptedOutcome(LoadOutcome outcome, string answer, bool ready)
    {
        rig.Start();
        rig.Network.Settings.ScriptLoads(outcome);

        rig.Network.Load(NetworkRig.Unit);
        // 0.9 s stops just short of the rig's load delay of 1 s, so no answer may be there yet.
        // The 3 s that follow leave room for a second answer, which the journal would show.
        rig.Host.RunSeconds(0.9f);
        var early = rig.Journal.Count;
        rig.Host.RunSeconds(3f);

        Assert.Equal(0, early);
        Assert.Equal([answer], rig.Journal);
        Assert.Equal(ready, rig.Network.IsReady(NetworkRig.Unit));
    }

    [Fact]
    public void Load_FollowsTheScriptInOrder_ThenTheFillRate()
    {
        rig.Start();
        rig.Network.Settings.FillRate = 1f;
        rig.Network.Settings.ScriptLoads(LoadOutcome.NoFill, LoadOutcome.NetworkError, LoadOutcome.NoFill);

        for (var i = 0; i < 4; i++)
        {
            rig.Network.Load(NetworkRig.Unit);
            // 1.2 s outlasts the 1 s delay, so each load is answered before the next is asked for.
            // Passes one to three use up the script; the fourth falls to the fill rate of 1 and
            // loads.
            rig.Host.RunSeconds(1.2f);
        }

        Assert.Equal(["LoadFailed:NoFill", "LoadFailed:NetworkError", "LoadFailed:NoFill", "Loaded"], rig.Journal);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 20)]
    public void Load_FillsByTheFillRate_WhenUnscripted(float fillRate, int filled)
    {
        rig.Start();
        rig.Network.Settings.FillRate = fillRate;

        for (var i = 0; i < 20; i++)
        {
            rig.Network.Load(NetworkRig.Unit);
            rig.Host.RunSeconds(1.2f);
            if (rig.Network.IsReady(NetworkRig.Unit))
            {
                // Showing and closing the ad uses it up. Left ready, it would answer the next load
                // at once, without the fill rate being asked.
                rig.Network.Show(NetworkRig.Unit);
                rig.Network.CloseAd();
                rig.Host.RunFrame();
            }
        }

        Assert.Equal(filled, rig.Journal.Count(e => e == "Loaded"));
        Assert.Equal(20 - filled, rig.Journal.Count(e => e.StartsWith("LoadFailed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Load_AnswersOnlyOnce_WhenAskedAgainWhileInFlight()
    {
        rig.Start();
        rig.Network.Settings.ScriptLoads(LoadOutcome.NoFill, LoadOutcome.Fill);

        rig.Network.Load(NetworkRig.Unit);
        rig.Host.RunSeconds(0.5f);
        // Comes halfway through the first load. Had it begun a load of its own, it would have
        // taken the scripted Fill; one entry left shows it did not.
        rig.Network.Load(NetworkRig.Unit);
        rig.Host.RunSeconds(3f);

        Assert.Equal(["LoadFailed:NoFill"], rig.Journal);
        Assert.Equal(1, rig.Network.Settings.ScriptedLoadsLeft);
    }

    [Fact]
    public void Load_FailsAsNotStarted_BeforeTheNetworkHasStarted()
    {
        rig.Network.Load(NetworkRig.Unit);
        rig.Host.RunFrame();

        Assert.Equal(["LoadFailed:NotStarted"], rig.Journal);
    }

    [Fact]
    public void Load_AnswersLoadedAtOnce_WhenAnAdIsAlreadyReady()
    {
        rig.StartWithReadyAd();

        rig.Network.Load(NetworkRig.Unit);
        // One frame is enough here, where a real load would take 1 s.
        rig.Host.RunFrame();

        Assert.Equal(["Loaded"], rig.Journal);
    }
}
