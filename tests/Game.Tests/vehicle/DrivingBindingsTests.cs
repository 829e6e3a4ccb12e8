/*
 * Checks the keys bound to the driving actions: a player's own choice must outlive a reload of the
 * driving scene, and each listed action needs a key that no other one uses. Both tests build a
 * VehicleScene first and then read the bindings through Input.Action by name.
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
        var horn = Input.Action(DrivingActions.HornName);
        // The default is cleared first, so J is the horn's only binding and anything added by the
        // reload would show up as a second entry.
        horn.ClearBindings();
        horn.Bind(InputBinding.OfKey(Key.J));

        scene.Host.Load(GameScenes.Driving);
        DrivingBindings.Apply();

        Assert.Equal([InputBinding.OfKey(Key.J)], horn.Bindings);
        // The throttle was not changed by the player, so it must still have its bindings.
        Assert.NotEmpty(Input.Action(DrivingActions.ThrottleName).Bindings);
    }

    [Fact]
    public void EveryDrivingAction_HasAKey()
    {
        using var scene = new VehicleScene();
        // The list is written by hand, so a new driving action is only covered once its name is
        // added here.
        string[] names =
        [
            DrivingActions.ThrottleName, DrivingActions.BrakeName, DrivingActions.SteeringName, DrivingActions.PartThrottleName, DrivingActions.GearUpName,
            DrivingActions.GearDownName, DrivingActions.RangeName, DrivingActions.ReverseName, DrivingActions.AutomaticGearboxName, DrivingActions.EngineStartName,
            DrivingActions.HandbrakeName, DrivingActions.HornName, DrivingActions.LightsName, DrivingActions.LeftBlinkerName, DrivingActions.RightBlinkerName,
            DrivingActions.HazardsName, DrivingActions.CruiseSetName, DrivingActions.CruiseResumeName, DrivingActions.CruiseFasterName,
            DrivingActions.CruiseSlowerName, DrivingActions.AutoSteerName, DrivingActions.CourseLeftName, DrivingActions.CourseRightName,
            DrivingActions.ResetName, DrivingActions.PauseName,
        ];
        var keys = new HashSet<int>();
        foreach (var name in names)
        {
            var bindings = Input.Action(name).Bindings;
            // A key axis counts as having a key, but only single keys go into the duplicate check
            // below.
            Assert.Contains(bindings, b => b.Kind is BindingKind.Key or BindingKind.KeyAxis);
            foreach (var b in bindings)
            {
                if (b.Kind == BindingKind.Key)
                {
                    // Add returns false for a code already in the set, which also catches one key
                    // bound twice to the same action.
                    Assert.True(keys.Add(b.Code), $"{(Key)b.Code} is bound twice");
                }
            }
        }
    }
}
