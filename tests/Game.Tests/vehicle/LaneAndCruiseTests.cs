/*
 * Tests the cruise control's speed behind traffic and the lane the steering assistant holds. The
 * first three tests call pure functions with numbers; the last runs the driving scene to see the
 * lane centre reach both the assistant and its slider.
 */
namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class LaneAndCruiseTests
{
    /// <summary>
    /// Behind 20 m/s the gap to keep is 40 m, so 40 m matches the leader, 60 m allows the set 25,
    /// and 20 m, half the gap, slows to 15. A standing leader 2 m ahead gives 0.
    /// </summary>
    [Theory]
    [InlineData(20f, 40f, 25f, 20f)]
    [InlineData(20f, 60f, 25f, 25f)]
    [InlineData(20f, 20f, 25f, 15f)]
    [InlineData(0f, 2f, 25f, 0f)]
    public void Cruise_KeepsATwoSecondGap_BehindSlowerTraffic(float leaderSpeed, float gap, float setSpeed, float expected) =>
        Assert.Equal(expected, CruiseControl.SpeedBehind(gap, leaderSpeed, setSpeed), 3);

    /// <summary>The gap kept grows as the grip falls (40 m dry, 53 m wet, 80 m on snow behind 20 m/s), and nearer than that the cruise slows.</summary>
    [Theory]
    [InlineData(40f, 1f, 20f)]
    [InlineData(40f, 0.75f, 17.5f)]
    [InlineData(40f, 0.5f, 15f)]
    [InlineData(80f, 0.5f, 20f)]
    [InlineData(120f, 0.5f, 25f)]
    public void Cruise_KeepsALongerGap_WhenTheRoadIsSlippery(float gap, float grip, float expected) =>
        Assert.Equal(expected, CruiseControl.SpeedBehind(gap, 20f, 25f, grip), 3);

    /// <summary>
    /// Only the side of the road counts: 0.1 and 3.5 both give 2, while -0.4 gives -2. Exactly 0
    /// goes to the positive side.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(3.5f, 2f)]
    [InlineData(-0.4f, -2f)]
    public void AssistantsCourse_StartsOnTheCentreOfTheTrucksLane(float lanePosition, float centre) =>
        Assert.Equal(centre, CarControl.LaneCentre(lanePosition));

    [Fact]
    public void Truck_StartsOnTheRightHandLane_AndTheAssistantKeepsToItsCentre()
    {
        using var scene = new ControlsScene();
        scene.Host.RunSeconds(1f);
        Assert.InRange(scene.Control.AutoSteer.LanePosition, 1.5f, 2.5f);

        scene.Car.SetAutoSteer();
        scene.Host.RunFrame();

        // Equality with the lane offset shows that the course is the lane's centre and not the
        // truck's measured position, which may be up to half a metre off.
        Assert.Equal(SectionParts.LaneOffset, scene.Control.AutoSteer.Course);
        Assert.Equal(SectionParts.LaneOffset, scene.Car.CourseSlider!.Value);
    }
}
