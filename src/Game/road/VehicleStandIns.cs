using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// What the road reads from the truck and its steering assistant before they carry these
/// members themselves. A member the truck declares takes precedence over one here, so each
/// stand-in falls silent the moment the real one lands; then this file can go.
/// </summary>
internal static class VehicleStandIns
{
    /// <summary>The course the assistant holds until it chooses one itself.</summary>
    private const float DefaultCourse = 1.5f;

    extension(AutoSteer autoSteer)
    {
        /// <summary>The truck's position along the road, from its closest point on the tracked section.</summary>
        public float getPosOnRoad()
        {
            if (autoSteer.roadSection.OrNull() is not { } section || GameplayControl.instance.OrNull()?.playerVehicle.OrNull() is not { } truck)
            {
                return 0f;
            }
            return section.totalDistanceAtStart + (section.roadPath.ClosestTime(truck.Transform.Position) * section.getSectionDistance());
        }

        public float setcourse => DefaultCourse;

        public float lanePosition => 0f;

        public bool hazard => false;

        /// <summary>The centre-line point nearest the truck.</summary>
        public Vector3 pos
        {
            get
            {
                return autoSteer.roadSection.OrNull() is { } section && GameplayControl.instance.OrNull()?.playerVehicle.OrNull() is { } truck
                    ? section.roadPath.ClosestPoint(truck.Transform.Position)
                    : Vector3.Zero;
            }
        }
    }

    extension(PlayerVehicle truck)
    {
        /// <summary>The marker the truck is steered and tracked by; its root until it has one.</summary>
        public SceneObject steerSensor => truck.Owner;
    }
}
