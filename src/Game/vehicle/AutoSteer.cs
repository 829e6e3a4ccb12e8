using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The steering assistant, and the player's tracker along the road: every physics step it
/// follows the truck's section and path time, measures its lane offset and a hazard, looks
/// ahead for the coming bend, and aims the steer sensor at a point on the chosen course. The
/// car control hands the resulting command to the truck only while the assistance is on.
/// </summary>
public sealed partial class AutoSteer : Component
{
    /// <summary>Heading differences between these bounds, in degrees, count as out of line with the road.</summary>
    public const float HazardAngle = 30f;

    public const float CabRightOfCentre = 0.8f;
    public const float TailNearCentre = 0.7f;

    /// <summary>The bend look-ahead: a second of travel plus this, m.</summary>
    public const float BendLookAhead = 30f;

    /// <summary>The steering look-ahead: this share of a second of travel plus a metre.</summary>
    public const float SteerLookAheadTime = 0.7f;

    /// <summary>A look-ahead past a section's end lands at this time of the next section.</summary>
    public const float NextSectionTime = 0.01f;

    public const float CourseLimit = 2.5f;
    public const float CourseNudge = 0.15f;

    /// <summary>Steering command: the sensor's local yaw over the truck's full lock; not clamped here.</summary>
    public float SteerInput;

    /// <summary>The road section the truck is on; the road manager hands over the first one.</summary>
    public RoadSection? Section;

    /// <summary>The point the steer sensor was last aimed at.</summary>
    public Vector3 AimPoint;

    /// <summary>Length of <see cref="Section"/>, measured when the section is taken on.</summary>
    public float SectionLength;

    /// <summary>The steer sensor's closest path time on the section.</summary>
    public float TimeOnPath;

    public bool IsEngaged;

    /// <summary>Chosen course: metres right of the centre line.</summary>
    public float Course = 1.5f;

    /// <summary>Measured offset of the steer sensor, metres right of the centre line.</summary>
    public float LanePosition;

    /// <summary>The truck is out of line with the road.</summary>
    public bool IsHazard;

    /// <summary>The last closest centre-line point computed.</summary>
    public Vector3 CentreLinePoint;

    protected override void OnFirstFrame()
    {
        if (Section.OrNull() is { } section)
        {
            SectionLength = section.MeasureLength();
        }
    }

    protected override void OnStep()
    {
        if (GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull() is not { SteerSensor: { } sensor } truck
            || Section.OrNull() is null)
        {
            return;
        }
        if (SectionLength <= 0f)
        {
            SectionLength = Section!.MeasureLength();
        }
        MeasureLanePosition(truck, sensor.Transform);
        PathSteer(truck, sensor.Transform);
    }

    /// <summary>The truck's position along the road, metres from its start.</summary>
    public float GetPositionOnRoad() =>
        Section.OrNull() is { } section ? section.StartDistance + TimeOnPath * section.MeasureLength() : 0f;

    /// <summary>Nudges the course from the device tilt, or on a development host from the "Horizontal" axis.</summary>
    public void SetCourse() =>
        SetCourse(Input.IsDevelopmentHost ? Input.GetAxis(InputActionSet.Horizontal) : Input.Acceleration.X);

    /// <summary>Nudges the course by 0.15 m per unit of <paramref name="amount"/>, while the assistance is on.</summary>
    public void SetCourse(float amount)
    {
        if (IsEngaged)
        {
            Course = Math.Clamp(Course + CourseNudge * amount, -CourseLimit, CourseLimit);
        }
    }

    /// <summary>Takes the truck onto a section, as the tracker does at a hand-over.</summary>
    public void TakeSection(RoadSection section, float time)
    {
        Section = section;
        SectionLength = section.MeasureLength();
        TimeOnPath = time;
    }
}
