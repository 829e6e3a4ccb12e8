/*
 * Checks timed calls, sequences and physics steps against the scaled game clock. Each test gets a
 * new host with 0.01 s frames and a Ticker component, whose timed methods record their name and
 * time in Calls. A test starts some calls, runs the host to move the clock on, and then reads what
 * was recorded. The clock is static, so the class belongs to the "Engine" collection and does not
 * run beside the others in it.
 */
namespace TruckDelivery.Engine.Tests;

[Collection("Engine")]
public sealed class TimedCallTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.01f);
    private readonly Ticker ticker;

    public TimedCallTests() => ticker = new SceneObject("ticker").Attach<Ticker>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void RepeatingCall_KeepsItsFirstDelayAndPeriod()
    {
        ticker.CallEvery(ticker.LevelControl, 1f, 0.1f);

        // Calls fall due at 1.0, 1.1, 1.2 and 1.3, and the next at 1.4 is out of reach. The
        // tolerance of 0.011 allows for one frame plus rounding.
        host.RunSeconds(1.35f);

        var times = ticker.Calls.Select(c => c.At).ToArray();
        Assert.Equal(4, times.Length);
        Assert.Equal(1.0f, times[0], 0.011f);
        Assert.Equal(1.3f, times[3], 0.011f);
    }

    [Fact]
    public void Calls_StandStill_WhileTheClockScaleIsZero()
    {
        ticker.CallEvery(ticker.LevelControl, 0.5f, 0.5f);
        host.RunSeconds(0.3f);
        Clock.Scale = 0;
        host.RunSeconds(5f);
        Assert.Empty(ticker.Calls);
        Assert.Equal(0.3f, Clock.Now, 0.011f);

        Clock.Scale = 1;
        // The clock stood at 0.3, so this takes it to 0.55: past the first due time of 0.5 and
        // short of the second at 1.0.
        host.RunSeconds(0.25f);
        Assert.Single(ticker.Calls);
    }

    [Fact]
    public void CallsDueTogether_RunInTheOrderTheyWereStarted()
    {
        ticker.CallEvery(ticker.RemoveRoadSection, 1f, 1f);
        ticker.CallEvery(ticker.SpawnSection, 1f, 1f);
        // Started last but due first, so due time outranks starting order; that order only settles
        // the ties at 1, 2 and 3 seconds.
        ticker.CallAfter(ticker.Init, 0.5f);

        host.RunSeconds(3.05f);

        Assert.Equal(
            ["Init", "RemoveRoadSection", "SpawnSection", "RemoveRoadSection", "SpawnSection", "RemoveRoadSection", "SpawnSection"],
            ticker.Calls.Select(c => c.Name));
    }

    [Fact]
    public void RepeatingCall_CatchesUp_AfterALongFrame()
    {
        ticker.CallEvery(ticker.LevelControl, 0.1f, 0.1f);
        // One frame covers the due times 0.1 to 1.0, and each must get its own call. The eleventh
        // is due at 1.1, which the next 0.05 s reaches.
        host.RunFrame(1.05f);

        Assert.Equal(10, ticker.Calls.Count);
        host.RunFrame(0.05f);
        Assert.Equal(11, ticker.Calls.Count);
    }

    [Fact]
    public void CallsOfDifferentDueTimes_RunInDueOrder_WithinOneFrame()
    {
        // Started in the reverse of their due order, so running them as they were started would
        // fail.
        ticker.CallAfter(ticker.SpawnSection, 0.3f);
        ticker.CallAfter(ticker.RemoveRoadSection, 0.2f);
        ticker.CallAfter(ticker.Init, 0.1f);
        host.RunFrame(1f);
        Assert.Equal(["Init", "RemoveRoadSection", "SpawnSection"], ticker.Calls.Select(c => c.Name));
    }

    [Fact]
    public void StartingACall_AllocatesNothing_WhenRoomWasReserved()
    {
        // Once through the whole path, so what is measured is the call alone.
        ticker.CallEvery(ticker.LevelControl, 0.01f, 0.01f);
        ticker.CancelCalls(nameof(Ticker.LevelControl));
        host.RunFrames(3);
        ticker.ReserveCalls(2);
        // Turning a method into a delegate allocates, so it is done before the measurement begins.
        Action fresh = ticker.SpawnSection;

        var before = GC.GetAllocatedBytesForCurrentThread();
        ticker.CallEvery(fresh, 1f, 1f);
        ticker.CallAfter(fresh, 2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Cancelling goes by method name, so one request removes both the repeating and the single
        // call.
        ticker.CancelCalls(nameof(Ticker.SpawnSection));
        Assert.False(ticker.IsCalling(nameof(Ticker.SpawnSection)));
    }

    [Fact]
    public void CancelByName_StopsOnlyThatMethod()
    {
        ticker.CallEvery(ticker.LevelControl, 0.1f, 0.1f);
        ticker.CallEvery(ticker.SpawnSection, 0.1f, 0.1f);
        host.RunSeconds(0.25f);
        Assert.True(ticker.IsCalling(nameof(Ticker.LevelControl)));

        ticker.CancelCalls(nameof(Ticker.LevelControl));
        host.RunSeconds(0.5f);

        Assert.False(ticker.IsCalling(nameof(Ticker.LevelControl)));
        // LevelControl ran at 0.1 and 0.2 before it was cancelled, while SpawnSection goes on to
        // 0.7 within the 0.75 s run.
        Assert.Equal(2, ticker.Calls.Count(c => c.Name == "LevelControl"));
        Assert.Equal(7, ticker.Calls.Count(c => c.Name == "SpawnSection"));
    }

    [Fact]
    public void CancelByName_FromInsideTheCall_StopsItAtOnce()
    {
        ticker.CancelAfter = 3;
        ticker.CallEvery(ticker.LevelControl, 0.1f, 0.1f);
        // This single frame holds twenty due times, so the cancel made during the third call must
        // also stop the rest of the catching up.
        host.RunFrame(2f);
        host.RunSeconds(1f);
        Assert.Equal(3, ticker.Calls.Count);
    }

    [Fact]
    public void CallsOfADestroyedComponent_NeverRun()
    {
        ticker.CallAfter(ticker.Init, 0.2f);
        ticker.Owner.Destroy();
        host.RunSeconds(1f);
        Assert.Empty(ticker.Calls);
    }

    [Fact]
    public void Sequence_RunsItsFirstPartAtOnce_ThenWaitsOnTheScaledClock()
    {
        var log = new List<string>();
        // The first entry is logged before any frame runs, so StartSequence itself must carry the
        // sequence to its first wait.
        ticker.StartSequence(ticker.Countdown(log));
        Assert.Equal(["start 0.00"], log);

        host.RunSeconds(0.2f);
        Clock.Scale = 0;
        host.RunSeconds(3f);
        Assert.Single(log);
        Clock.Scale = 1;
        // Scaled time reaches 0.2 + 1.4 = 1.6, just past the last entry at 1.5; the 3 s at scale
        // zero add nothing.
        host.RunSeconds(1.4f);

        Assert.Equal(["start 0.00", "half 0.50", "end 1.50"], log);
    }

    [Fact]
    public void Sequence_StopsWithItsComponent()
    {
        var log = new List<string>();
        var sequence = ticker.StartSequence(ticker.Countdown(log));
        // Stops between the second entry at 0.5 and the third at 1.5, so the destroyed component
        // must take the waiting sequence with it.
        host.RunSeconds(0.6f);
        ticker.Destroy();
        host.RunSeconds(2f);
        Assert.Equal(2, log.Count);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void ZeroDelayCallMadeByATimedCall_RunsNextFrame()
    {
        var count = 0;
        // Each run starts the next with no delay. If that one ran in the same frame, the frame
        // would never end; waiting a frame gives exactly one run for each of the five.
        void Again()
        {
            count++;
            ticker.CallAfter(Again, 0);
        }
        ticker.CallAfter(Again, 0);
        host.RunFrames(5);
        Assert.Equal(5, count);
    }

    /// <summary>
    /// A period of zero would never move the due time on, so the call is refused when it is
    /// started.
    /// </summary>
    [Fact]
    public void RepeatingCallWithoutAPeriod_IsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ticker.CallEvery(ticker.Init, 0, 0));

    [Fact]
    public void PhysicsSteps_FollowTheScaledClock()
    {
        var probe = new SceneObject("p").Attach<Probe>();
        host.RunSeconds(1f);
        // Steps are 0.02 s long, so one second holds 50; at half scale the same second adds only
        // 25.
        Assert.Equal(50, probe.Steps);
        Clock.Scale = 0;
        host.RunSeconds(1f);
        Assert.Equal(50, probe.Steps);
        Clock.Scale = 0.5f;
        host.RunSeconds(1f);
        Assert.Equal(75, probe.Steps);
    }

    [Fact]
    public void FrameDelta_ReadsTheStepLength_InsideAStep()
    {
        var seen = new List<float>();
        var probe = new SceneObject("p").Attach<StepReader>();
        probe.Seen = seen;
        host.RunFrames(10);
        Assert.All(seen, d => Assert.Equal(0.02f, d));
        // Outside a step the delta is the 0.01 s frame time again, so the step length must not
        // linger after the steps.
        Assert.Equal(0.01f, Clock.FrameDelta, 1e-6f);
    }
}
