/*
 * Tells DispatchEvents which hook a queued report runs on its target's components.
 */
namespace TruckDelivery.Engine;

internal enum PhysicsEventKind
{
    ContactBegin,
    ContactEnd,
    VolumeEnter,
    VolumeExit,
}
