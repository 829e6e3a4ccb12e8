/*
 * Pins down how EventManager keeps and calls its handlers: raising with none, calling order,
 * duplicates and removal. Most tests build a bare hub on a headless host through NewHub,
 * subscribe, raise and compare the recorded calls. The last one uses the full driving scene to
 * show that a restart brings a new hub without the old handlers.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class EventManagerTests
{
    /// <summary>
    /// Offers named instance methods, because removal depends on a handler's object and method. Two
    /// instances, or two methods of one instance, give handlers that are not equal.
    /// </summary>
    private sealed class Listener
    {
        public List<string> Calls { get; } = [];

        public void Spawned() => Calls.Add("spawned");

        public void Other() => Calls.Add("other");
    }

    /// <summary>
    /// Creates the host before the hub object and hands both back. The caller owns the host and
    /// must dispose of it.
    /// </summary>
    private static (HeadlessHost Host, EventManager Hub) NewHub()
    {
        var host = new HeadlessHost();
        var hub = new SceneObject("Hub").Attach<EventManager>();
        return (host, hub);
    }

    public static TheoryData<string> Raisers => new() { "SpawnPlayerVehicle", "ReachDestination", "DetectCrash", "PlayerVehicleResetting", "PlayerVehicleIsReset" };

    /// <summary>
    /// Finds the raiser by name at run time, so renaming a method on EventManager breaks these
    /// cases when they run, not when they compile. The names must belong to public methods without
    /// parameters.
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
            hub.onSpawnPlayerVehicle += () => calls.Add("spawn");
            hub.onReachDestination += () => calls.Add("destination");
            hub.onVehicleFlipped += () => calls.Add("flipped");
            hub.onPlayerVehicleResetting += () => calls.Add("resetting");
            hub.onPlayerVehicleIsReset += () => calls.Add("reset");

            // The raising order differs from the subscription order above, so the expected list
            // can only come out if each raiser reaches its own event.
            hub.DetectCrash();
            hub.PlayerVehicleIsReset();
            hub.SpawnPlayerVehicle();
            hub.PlayerVehicleResetting();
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
            hub.onReachDestination += listener.Other;
            hub.onReachDestination += listener.Spawned;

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
            hub.onSpawnPlayerVehicle += listener.Spawned;
            // This is a separate delegate object, but delegates compare equal when target and
            // method are the same, so removing it takes out the first subscription.
            Action fresh = listener.Spawned;

            hub.onSpawnPlayerVehicle -= fresh;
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
            hub.onVehicleFlipped += first.Spawned;

            // The first removal has the right method on the wrong object, the second the right
            // object with the wrong method. Neither equals the subscribed handler, so both must
            // leave it in place.
            hub.onVehicleFlipped -= second.Spawned;
            hub.onVehicleFlipped -= first.Other;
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
            hub.onPlayerVehicleIsReset += listener.Spawned;
            hub.onPlayerVehicleIsReset += listener.Spawned;

            hub.PlayerVehicleIsReset();
            // Duplicates are kept as separate entries and not merged, so one raise gives two
            // calls.
            Assert.Equal(2, listener.Calls.Count);

            listener.Calls.Clear();
            hub.onPlayerVehicleIsReset -= listener.Spawned;
            hub.PlayerVehicleIsReset();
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
            hub.onPlayerVehicleResetting += listener.Spawned;
            hub.onPlayerVehicleResetting += listener.Other;
            hub.onPlayerVehicleResetting += listener.Spawned;

            // The list is spawned, other, spawned. Removing the last match leaves spawned, other;
            // removing the first would leave other, spawned.
            hub.onPlayerVehicleResetting -= listener.Spawned;
            hub.PlayerVehicleResetting();

            Assert.Equal(["spawned", "other"], listener.Calls);
        }
    }

    [Fact]
    public void Instance_IsNewHubWithEmptyLists_AfterDrivingSceneReloads()
    {
        using var scene = new DrivingScene();
        var oldHub = EventManager.instance;
        var oldCalls = 0;
        oldHub.onVehicleFlipped += () => oldCalls++;

        // The restart takes effect during the next frame, so the new hub is looked up only after
        // it.
        scene.Control.RestartLevel();
        scene.Host.RunFrame();
        Assert.NotSame(oldHub, EventManager.instance);
        EventManager.instance.DetectCrash();

        Assert.Equal(0, oldCalls);
        // The scene helper clears its tally and subscribes again whenever the driving scene is
        // built, so this 1 comes from the new hub alone.
        Assert.Equal(1, scene.Count(nameof(EventManager.onVehicleFlipped)));
    }
}
