/*
 * Checks the steering assistant on straight road: which section it follows, where it aims, when it
 * raises a hazard and how far it steers. The road runs along +Z from the origin in 200 m sections,
 * so z reads as distance along it, with the first joint at 200, and x as distance from the centre
 * line. Tests place the truck with PlaceSensor, which runs a few frames so that the assistant
 * works from the new place. Those that cross a joint call LayRoadAhead first, so that the next
 * section exists.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class AutoSteerTests
{
    private static readonly RoadShape[] Road200 = [RoadShapes.Straight(200f), RoadShapes.Straight(200f), RoadShapes.Straight(200f)];

    /// <summary>Puts the truck so its steer sensor stands at a point, heading along +Z turned by yaw, and lets two steps run.</summary>
    private static void PlaceSensor(VehicleScene scene, Vector3 sensor, float yaw = 0f, int frames = 3)
    {
        var rotation = Rotations.Euler(0f, yaw, 0f);
        var offset = scene.Truck.SteerSensor!.Transform.LocalPosition;
        // The sensor's offset is turned with the truck before it is subtracted, so its x and z
        // land on the asked point at any yaw. With a sensor 5 m ahead of the truck's origin, the
        // origin goes 5 m back along the heading.
        scene.PlaceTruck(sensor - Vector3.Transform(offset, rotation) + new Vector3(0f, 0.3f, 0f) - new Vector3(0f, offset.Y, 0f), rotation);
        scene.Host.RunFrames(frames);
    }

    /// <summary>
    /// At 199.3 there is 0.7 m left of the first section, so the next one is taken. At 198.6 there
    /// is 1.4 m left, so the first one stays.
    /// </summary>
    [Theory]
    [InlineData(199.3f, 1)]
    [InlineData(198.6f, 0)]
    public void HandOver_TakesNextSection_OnlyWithinTheSectionsLastMetre(float sensorZ, int expectedSection)
    {
        using var scene = new VehicleScene(road: Road200);
        scene.LayRoadAhead();

        PlaceSensor(scene, new Vector3(0f, 0f, sensorZ), frames: 2);

        Assert.Same(scene.Sections[expectedSection], scene.Steer.Section);
        Assert.InRange(scene.Steer.SectionLength, 199.9f, 200.1f);
    }

    [Fact]
    public void Reversing_StepsBackToThePreviousSection_AndKeepsThePositionAlongTheRoad()
    {
        using var scene = new VehicleScene(road: Road200);
        scene.LayRoadAhead();
        PlaceSensor(scene, new Vector3(0f, 0f, 203f));
        Assert.Same(scene.Sections[1], scene.Steer.Section);

        // Three metres behind the joint is past the one metre allowed, so the first section comes
        // back. The position must then read about 197, not the start or the end of that section.
        PlaceSensor(scene, new Vector3(0f, 0f, 197f));

        Assert.Same(scene.Sections[0], scene.Steer.Section);
        Assert.InRange(scene.Steer.GetPositionOnRoad(), 196.5f, 197.5f);
        Assert.False(scene.Truck.Crashed);
    }

    /// <summary>
    /// Both cases start on the second section, which begins at 200. At 199.5 the sensor is half a
    /// metre behind that start and the section stays; at 195 it is five metres behind and the first
    /// one returns.
    /// </summary>
    [Theory]
    [InlineData(199.5f, 1)]
    [InlineData(195f, 0)]
    public void Reversing_StaysOnTheSection_UntilAMetreBehindItsStart(float sensorZ, int expectedSection)
    {
        using var scene = new VehicleScene(road: Road200);
        scene.LayRoadAhead();
        PlaceSensor(scene, new Vector3(0f, 0f, 205f));

        PlaceSensor(scene, new Vector3(0f, 0f, sensorZ), frames: 2);

        Assert.Same(scene.Sections[expectedSection], scene.Steer.Section);
    }

    [Fact]
    public void Reversing_KeepsTheFirstSection_WhenThereIsNoSectionBefore()
    {
        using var scene = new VehicleScene(road: Road200, spawnAt: 40f);
        scene.Host.RunFrames(2);

        PlaceSensor(scene, new Vector3(0f, 0f, -6f));

        Assert.Same(scene.Sections[0], scene.Steer.Section);
        // Six metres before the road's start there is nothing to step back to, so the time on the
        // path is held at zero and does not go negative.
        Assert.Equal(0f, scene.Steer.TimeOnPath);
    }

    [Fact]
    public void SteeringLookAhead_IsAMetreAhead_AtAStandstill()
    {
        using var scene = new VehicleScene(road: Road200);
        scene.Host.RunFrames(2);
        scene.Steer.Course = 0f;

        PlaceSensor(scene, new Vector3(0f, 0f, 100f), frames: 6);

        var sensor = scene.Truck.SteerSensor!.Transform.Position;
        // The distance is taken from where the sensor stands now, not from the 100 m asked for, as
        // the truck can shift a little while it settles.
        Assert.InRange(scene.Steer.AimPoint.Z - sensor.Z, 0.9f, 1.1f);
        Assert.InRange(scene.Steer.AimPoint.X, -0.05f, 0.05f);
    }

    [Fact]
    public void LookAhead_PastTheSectionsEnd_LandsAtOnePercentOfTheNextSection()
    {
        using var scene = new VehicleScene(road: Road200);
        scene.LayRoadAhead();
        scene.Steer.Course = 0f;
        PlaceSensor(scene, new Vector3(0f, 0f, 188f), frames: 1);
        // The truck gets its speed after the placing, so it rolls on from 188 m. Six frames at 20
        // m/s leave it short of the last metre, and the first section is still the current one
        // while the aim point is already beyond 200.
        scene.Truck.Body.Velocity = new Vector3(0f, 0f, 20f);

        // 20 m/s puts the steering look-ahead 15 m on, past the end from 185 m: it lands 2 m into the next section.
        scene.Host.RunFrames(6);

        Assert.True(scene.Truck.Vehicle.Speed > 15f);
        Assert.Same(scene.Sections[0], scene.Steer.Section);
        // One percent of 200 m is 2 m, hence 202. Carrying over the 3 m left of a 15 m look-ahead
        // from 188 would give 203, outside this range.
        Assert.InRange(scene.Steer.AimPoint.Z, 201.9f, 202.1f);
    }

    /// <summary>
    /// Yaw wraps at 360, so 329.5 is 30.5 degrees to the other side and 330.5 is 29.5. The limit
    /// must hold both ways.
    /// </summary>
    [Theory]
    [InlineData(30.5f, true)]
    [InlineData(329.5f, true)]
    [InlineData(29.5f, false)]
    [InlineData(330.5f, false)]
    public void Hazard_IsRaised_WhenTheTruckIsMoreThan30DegreesOffTheRoadsHeading(float yaw, bool hazard)
    {
        using var scene = new VehicleScene(road: Road200);
        scene.Host.RunFrames(2);

        PlaceSensor(scene, new Vector3(0f, 0f, 100f), yaw, frames: 2);

        Assert.Equal(hazard, scene.Steer.IsHazard);
    }

    /// <summary>
    /// With the cab at x = 1, the tail stands at 0.5 in the first case and at 0.75 in the second,
    /// so the limit lies between those two.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, true)]
    [InlineData(-0.25f, false)]
    public void Hazard_IsRaised_WhenTheCabIsRightOfTheCentreLineAndTheTailIsNotYet(float tailX, bool hazard)
    {
        using var scene = new VehicleScene(road: Road200);
        scene.Host.RunFrames(2);
        // The course matches the offset at which the cab is placed, so the assistant has next to
        // nothing to correct while the frames run.
        scene.Steer.Course = 1f;
        scene.Truck.RoadTracker.TailPoint!.Transform.LocalPosition = scene.Truck.RoadTracker.TailPoint.Transform.LocalPosition with { X = tailX };

        // The cab 1 m right of the centre line; the tail 1 m plus its offset right.
        PlaceSensor(scene, new Vector3(1f, 0f, 100f), frames: 8);

        Assert.InRange(scene.Steer.LanePosition, 0.9f, 1.1f);
        Assert.Equal(hazard, scene.Steer.IsHazard);
    }

    [Fact]
    public void SteerInput_ExceedsFullLock_ButTheTruckIsHandedAtMostFullLock()
    {
        using var scene = new VehicleScene(road: Road200);
        scene.Host.RunFrames(2);
        // A course far to the right at a standstill aims the sensor well past the steering's full lock.
        scene.Steer.Course = 2.5f;

        // The aim point is 1 m ahead at a standstill and 4.5 m to the side, from -2 to 2.5, which
        // is roughly 77 degrees off the heading.
        PlaceSensor(scene, new Vector3(-2f, 0f, 100f), frames: 2);

        Assert.True(scene.Steer.SteerInput > 1f, $"steer input {scene.Steer.SteerInput}");
        scene.Car.SetAutoSteer();
        // The course is set again after engaging, so the result does not depend on what engaging
        // leaves in it.
        scene.Steer.Course = 2.5f;
        scene.Host.RunFrames(1);
        Assert.Equal(1f, scene.Car.SteerInput);
    }
}
