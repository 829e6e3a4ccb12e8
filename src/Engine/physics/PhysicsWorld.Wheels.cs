/*
 * Runs the wheel colliders in two passes: the first counts the wheels on each body, the second
 * simulates each wheel with that count while the short-ray snapshot is held.
 */
namespace TruckDelivery.Engine;

public sealed partial class PhysicsWorld
{
    private void RunWheels(float dt)
    {
        if (wheels.Count == 0)
        {
            return;
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            bodies[i].WheelCount = 0;
        }
        for (var i = 0; i < wheels.Count; i++)
        {
            if (wheels[i].ResolveBody() is { } body)
            {
                body.WheelCount++;
            }
        }
        BeginShortRays();
        try
        {
            for (var i = 0; i < wheels.Count; i++)
            {
                var wheel = wheels[i];
                // A wheel without an attached body gets a count of 1.
                wheel.Simulate(this, dt, wheel.AttachedBody?.WheelCount ?? 1);
            }
        }
        finally
        {
            EndShortRays();
        }
    }
}
