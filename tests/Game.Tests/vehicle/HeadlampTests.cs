/*
 * Tests the truck's headlamps from the pure rule for the next beam up to the lights handed to the
 * renderer, and the halos on truck and traffic. The nested Drive starts the game at its first
 * scene with a chosen time of day and waits for the driving scene. Its TapLights presses the key,
 * and Spots reads the spot lights that are present at that moment, so tests call Spots again after
 * each tap.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class HeadlampTests
{
    /// <summary>
    /// The columns are dipped and main now, then dipped and main after one press. Main alone also
    /// goes to off, though the normal cycle does not pass through it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, false, false)]
    public void LightsKey_StepsOffDippedMainOff(bool low, bool high, bool nextLow, bool nextHigh)
    {
        Assert.Equal((nextLow, nextHigh), BeamCycle.Next(low, high));
        var (pressLow, pressHigh) = BeamCycle.Presses(low, high);
        // Presses says which beams to toggle, not their new state, so XOR with the present state
        // must give the next one. From dipped (true, false), toggling only main gives (true,
        // true); from there both are toggled to reach off.
        Assert.Equal((nextLow, nextHigh), (low ^ pressLow, high ^ pressHigh));
    }

    [Theory]
    [InlineData(TimeOfDay.Day, false)]
    [InlineData(TimeOfDay.Dusk, true)]
    [InlineData(TimeOfDay.Night, true)]
    public void Headlamps_AreOnFromTheStart_OnlyAtDuskAndNight(TimeOfDay time, bool on)
    {
        using var scene = new Drive(time);

        Assert.Equal(on, scene.Truck.Vehicle.Lights.LowBeam);
        Assert.False(scene.Truck.Vehicle.Lights.HighBeam);
        // Lamps that are off are expected to be missing from the render lights, so the count shows
        // whether they shine.
        Assert.Equal(on ? 2 : 0, scene.Spots().Count);
    }

    [Fact]
    public void LightsKey_SwitchesTheSpotLightsFromDippedToMainToOff_InTheRenderModel()
    {
        using var scene = new Drive(TimeOfDay.Night);
        var dipped = scene.Spots();
        Assert.All(dipped, l => Assert.Equal(TruckHeadlamps.Dipped.Range, l.Range));
        Assert.All(dipped, l => Assert.Equal(TruckHeadlamps.Dipped.SpotAngle, l.SpotAngle));
        Assert.All(dipped, l => Assert.Equal(TruckHeadlamps.Dipped.Intensity, l.Intensity));
        // Each lamp stands at the front of the cab, one either side, and shines ahead and a little down.
        var truck = scene.Truck.Owner.Transform;
        Assert.All(dipped, l => Assert.True(truck.PointToLocal(l.Transform.Position).Z > CabBuilder.Front, "a lamp behind the cab's front"));
        // Opposite signs of the sideways position give a negative product, which puts one lamp on
        // each side of the truck's middle.
        Assert.True(truck.PointToLocal(dipped[0].Transform.Position).X * truck.PointToLocal(dipped[1].Transform.Position).X < 0f);
        // A dot product of at least 0.99 keeps the beam within about 8 degrees of the truck's
        // heading, leaving room for the slight dip.
        Assert.All(dipped, l => Assert.InRange(System.Numerics.Vector3.Dot(l.Transform.Forward, truck.Forward), 0.99f, 1f));
        Assert.All(dipped, l => Assert.True(l.Transform.Forward.Y < 0f, "the dipped beam does not dip"));

        scene.TapLights();
        Assert.True(scene.Truck.Vehicle.Lights.HighBeam);
        Assert.All(scene.Spots(), l => Assert.Equal(TruckHeadlamps.Main.Range, l.Range));

        scene.TapLights();
        Assert.False(scene.Truck.Vehicle.Lights.LowBeam || scene.Truck.Vehicle.Lights.HighBeam);
        Assert.Empty(scene.Spots());

        scene.TapLights();
        Assert.True(scene.Truck.Vehicle.Lights.LowBeam);
        Assert.False(scene.Truck.Vehicle.Lights.HighBeam);
        Assert.Equal(2, scene.Spots().Count);
    }

    [Theory]
    [InlineData(TimeOfDay.Day, false)]
    [InlineData(TimeOfDay.Night, true)]
    public void LampHalos_ShowAtNight_OnTheTruckAndTheTraffic(TimeOfDay time, bool shown)
    {
        using var scene = new Drive(time, autopilot: true);
        // Halos on traffic can only be checked once a vehicle has spawned, so the truck drives
        // itself until one does.
        Assert.True(scene.Host.RunUntil(() => TrafficManager.Instance.TrafficSpawned > 0, 60 * 60), "no traffic came");
        scene.Host.RunFrames(2);

        var traffic = scene.Host.Objects.Select(o => o.Get<TrafficLamps>()).Where(l => l is { IsAlive: true }).ToList();
        // Needed because a check over all items passes on an empty list.
        Assert.NotEmpty(traffic);
        Assert.All(traffic, l => Assert.Equal(shown, l!.Glow!.ActiveSelf));
        var truckGlow = scene.Truck.Owner.Transform.FindChild(LampSet.Glow)!.Owner;
        Assert.Equal(shown, truckGlow.ActiveSelf);
    }

    /// <summary>The driving scene on the farmland road at a chosen time of day, run until the truck stands.</summary>
    private sealed class Drive : IDisposable
    {
        private readonly TempFolder folder = new();

        public Drive(TimeOfDay time, bool autopilot = false)
        {
            Host = new HeadlessHost { StoragePath = folder.Path };
            Host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = autopilot, TimeOfDay = time }));
            // From the first scene, as the game starts, so the player's store carries the choices.
            Host.Load(0);
            // The first scene moves on to the driving scene by itself; the truck can only be
            // fetched after that has happened and a few frames have run.
            Assert.True(Host.RunUntil(() => Host.ActiveScene?.Name == GameScenes.Driving, 10));
            Host.RunFrames(3);
            Truck = GameplayControl.Instance!.PlayerVehicle!;
        }

        public HeadlessHost Host { get; }

        public PlayerVehicle Truck { get; }

        /// <summary>
        /// Builds a new list on each call, so one taken earlier does not change when lamps are
        /// switched.
        /// </summary>
        public List<Light> Spots()
        {
            var lights = Host.GetService<RenderWorld>().Lights;
            var spots = new List<Light>();
            for (var i = 0; i < lights.Count; i++)
            {
                if (lights[i].Kind == LightKind.Spot)
                {
                    spots.Add(lights[i]);
                }
            }
            return spots;
        }

        /// <summary>Holds the lights key a few frames, so a physics step sees it, then lets it go as long.</summary>
        public void TapLights()
        {
            Input.Model.Feed.SetKey(Key.L, true);
            Host.RunFrames(4);
            Input.Model.Feed.SetKey(Key.L, false);
            Host.RunFrames(4);
        }

        public void Dispose()
        {
            // The host stores its files in the temporary folder, so it is shut down before the
            // folder is removed.
            Host.Dispose();
            folder.Dispose();
        }
    }
}
