/*
 * Checks the key bindings of the driving actions against the shared Input state that a
 * VehicleScene leaves behind. One test rebinds the horn and shows that neither a scene load nor a
 * further DrivingBindings.Apply puts anything else in its place. The other walks a list of action
 * names, which has to be extended by hand when an action is added.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class DrivingBindingsTests
{
    [Fact]
    public void Apply_KeepsAPlayersOwnBinding_WhenTheSceneIsLoadedAgain()
    {
        using var scene = new VehicleScene();
        var horn = Input.Action(DrivingActions.Horn);
        horn.ClearBindings();
        horn.Bind(InputBinding.OfKey(Key.J));

        scene.Host.Load(GameplayControl.DrivingScene);
        DrivingBindings.Apply();

        Assert.Equal([InputBinding.OfKey(Key.J)], horn.Bindings);
        Assert.NotEmpty(Input.Action(DrivingActions.Throttle).Bindings);
    }

    [Fact]
    public void EveryDrivingAction_HasAKey()
    {
        using var scene = new VehicleScene();
        string[] names =
        [
            DrivingActions.Throttle, DrivingActions.Brake, DrivingActions.Steering, DrivingActions.PartThrottle, DrivingActions.GearUp,
            DrivingActions.GearDown, DrivingActions.Range, DrivingActions.Reverse, DrivingActions.Automatic, DrivingActions.EngineStart,
            DrivingActions.Handbrake, DrivingActions.Horn, DrivingActions.Lights, DrivingActions.LeftBlinker, DrivingActions.RightBlinker,
            DrivingActions.Hazards, DrivingActions.CruiseSet, DrivingActions.CruiseResume, DrivingActions.CruiseFaster,
            DrivingActions.CruiseSlower, DrivingActions.AutoSteer, DrivingActions.CourseLeft, DrivingActions.CourseRight,
            DrivingActions.Reset, DrivingActions.Pause,
        ];
        var keys = new HashSet<int>();
        foreach (var name in names)
        {
            var bindings = Input.Action(name).Bindings;
            Assert.Contains(bindings, b => b.Kind is BindingKind.Key or BindingKind.KeyAxis);
            foreach (var b in bindings)
            {
                // Key axes satisfy the check above but stay out of this comparison. HashSet.Add
                // returns false for a code it already holds, so a plain key used by two actions,
                // or twice by one, fails here.
                if (b.Kind == BindingKind.Key)
                {
                    Assert.True(keys.Add(b.Code), $"{(Key)b.Code} is bound twice");
                }
            }
        }
    }
}
