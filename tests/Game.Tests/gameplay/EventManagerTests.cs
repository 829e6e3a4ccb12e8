/*
 * Pins down the hub's five events: which raiser method reaches which event, and how handlers are
 * added, ordered, repeated and removed. The tests up to the last build a bare hub with NewHub,
 * subscribe handlers that record their calls, raise, and compare the record. The last test loads
 * the driving scene instead and restarts the level to show that a new hub replaces the old one.
 * EventManager.Instance is static state, so the class belongs to the "Engine" collection, whose
 * test classes xUnit does not run in parallel with one another.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class EventManagerTests
{
    /// <summary>
    /// Handlers are instance methods because delegate equality looks at both target object and
    /// method; two listeners with two methods give the tests matching and near-matching pairs.
    /// </summary>
    private sealed class Listener
    {
        public List<string> Calls { get; } = [];

        public void Spawned() => Calls.Add("spawned");

        public void Other() => Calls.Add("other");
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do with a using
    /// block around their body.
    /// </summary>
    private static (HeadlessHost Host, EventManager Hub) NewHub()
    {
        var host = new HeadlessHost();
        var hub = new SceneObject("Hub").Attach<EventManager>();
        return (host, hub);
    }

    public static TheoryData<string> Raisers => new() { nameof(EventManager.SpawnPlayerVehicle), nameof(EventManager.ReachDestination), nameof(EventManager.DetectCrash), nameof(EventManager.StartPlayerVehicleReset), nameof(EventManager.FinishPlayerVehicleReset) };

    /// <summary>
    /// Looks the raiser up by name among the public methods without parameters, so a theory can
    /// pass it as a string. An exception thrown inside the raiser would surface wrapped in a
    /// TargetInvocationException.
    /// </summary>
    private static void Raise(EventManager hub, string raiser) =>
        typeof(EventManager).GetMethod(raiser)!.Invoke(hub, null);

    [Theory]
    [MemberData(nameof(Raisers))]
    public void Raise_DoesNothing_WhenNoOneSubscribed(string raiser)
    {
        var (host, hub) = NewHub();
        using (host)
        {
            Raise(hub, raiser);
            // Two things are checked: the raiser returned without throwing on an event with no
            // handlers, and it logged nothing.
            Assert.Empty(host.Log.Lines);
        }
    }

    [Fact]
    public void Raisers_CallOnlyTheirOwnEvent_DetectCrashCallsVehicleFlipped()
    {
        var (host, hub) = NewHub();
        using (host)
        {
            var calls = new List<string>();
            hub.PlayerVehicleSpawned += () => calls.Add("spawn");
            hub.DestinationReached += () => calls.Add("destination");
            hub.VehicleCrashed += () => calls.Add("flipped");
            hub.PlayerVehicleResetStarted += () => calls.Add("resetting");
            hub.PlayerVehicleResetFinished += () => calls.Add("reset");

            // The raisers run in a different order from the subscriptions above, so a raiser wired
            // to the wrong event would put a wrong word at its place in the list.
            hub.DetectCrash();
            hub.FinishPlayerVehicleReset();
            hub.SpawnPlayerVehicle();
            hub.StartPlayerVehicleReset();
            hub.ReachDestination();

            Assert.Equal(["flipped", "reset", "spawn", "resetting", "destination"], calls);
        }
    }

    [Fact]
    public void Raise_CallsHandlersInSubscriptionOrder()
    {
        var (host, hub) = NewHub();
        using (host)
        {
            var listener = new Listener();
            // Other goes first although Listener declares it second, so the expected order can
            // come from subscription alone.
            hub.DestinationReached += listener.Other;
            hub.DestinationReached += listener.Spawned;

            hub.ReachDestination();

            Assert.Equal(["other", "spawned"], listener.Calls);
        }
    }

    [Fact]
    public void Unsubscribe_StopsCalls_WhenHandlerIsNewlyMadeForSameObjectAndMethod()
    {
        var (host, hub) = NewHub();
        using (host)
        {
            var listener = new Listener();
            hub.PlayerVehicleSpawned += listener.Spawned;
            // Converting the method group again makes a separate delegate object; removal still
            // finds the entry because target and method are equal.
            Action fresh = listener.Spawned;

            hub.PlayerVehicleSpawned -= fresh;
            hub.SpawnPlayerVehicle();

            Assert.Empty(listener.Calls);
        }
    }

    [Fact]
    public void Unsubscribe_LeavesOthers_WhenHandlerOfAnotherObjectOrMethod()
    {
        var (host, hub) = NewHub();
        using (host)
        {
            var first = new Listener();
            var second = new Listener();
            hub.VehicleCrashed += first.Spawned;

            // Two near misses: the same method on another object, then another method on the same
            // object. Neither equals the stored entry, so both removals leave the list as it was.
            hub.VehicleCrashed -= second.Spawned;
            hub.VehicleCrashed -= first.Other;
            hub.DetectCrash();

            Assert.Equal(["spawned"], first.Calls);
        }
    }

    [Fact]
    public void SubscribedTwice_CalledTwice_AndOneUnsubscribeLeavesOneCall()
    {
        var (host, hub) = NewHub();
        using (host)
        {
            var listener = new Listener();
            hub.PlayerVehicleResetFinished += listener.Spawned;
            hub.PlayerVehicleResetFinished += listener.Spawned;

            hub.FinishPlayerVehicleReset();
            Assert.Equal(2, listener.Calls.Count);

            // Clearing the two calls already recorded makes the final count cover the second raise
            // alone.
            listener.Calls.Clear();
            hub.PlayerVehicleResetFinished -= listener.Spawned;
            hub.FinishPlayerVehicleReset();
            Assert.Single(listener.Calls);
        }
    }

    [Fact]
    public void Unsubscribe_RemovesLastEqualEntry_KeepingOrderOfTheRest()
    {
        var (host, hub) = NewHub();
        using (host)
        {
            var listener = new Listener();
            hub.PlayerVehicleResetStarted += listener.Spawned;
            hub.PlayerVehicleResetStarted += listener.Other;
            hub.PlayerVehicleResetStarted += listener.Spawned;

            // The list is Spawned, Other, Spawned. Taking out the last match leaves Spawned,
            // Other; taking out the first would leave Other, Spawned and fail the check below.
            hub.PlayerVehicleResetStarted -= listener.Spawned;
            hub.StartPlayerVehicleReset();

            Assert.Equal(["spawned", "other"], listener.Calls);
        }
    }

    [Fact]
    public void Instance_IsNewHubWithEmptyLists_AfterDrivingSceneReloads()
    {
        using var scene = new DrivingScene();
        // The old hub has to be kept before the restart, since Instance gives the new one
        // afterwards.
        var oldHub = EventManager.Instance;
        var oldCalls = 0;
        oldHub.VehicleCrashed += () => oldCalls++;

        scene.Control.RestartLevel();
        scene.Host.RunFrame();
        Assert.NotSame(oldHub, EventManager.Instance);
        EventManager.Instance.DetectCrash();

        Assert.Equal(0, oldCalls);
        // The tally is 1 because the scene's set-up callback ran again on reload, cleared the
        // counts and subscribed to the new hub.
        Assert.Equal(1, scene.Count(nameof(EventManager.VehicleCrashed)));
    }
}
