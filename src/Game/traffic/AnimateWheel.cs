using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Places and spins a visible wheel from its wheel collider every frame: spin from its rpm,
/// steer from its angle, and the hub a radius above the ground, or hanging at full travel.
/// The ground is where the wheel collider's own ray found it at the last physics step (the
/// same ray, from the wheel's centre down its travel and radius), so a traffic wheel costs no
/// ray of its own: those were a quarter of the traffic's time. The wheel is held in the
/// collider object's own frame, so it is drawn with the body's smoothed pose.
/// </summary>
public sealed class AnimateWheel : Component
{
    /// <summary>Turns a wheel mesh built with its axle along X into the wheel's frame.</summary>
    private static readonly Quaternion AxleAlongX = Rotations.Euler(0f, 0f, 90f);

    public WheelCollider wc = null!;

    /// <summary>Spin angle in degrees, kept within −360..360.</summary>
    public float rotate;

    protected override void OnFrame()
    {
        rotate = Wrap(rotate + (wc.Rpm * 6f * Clock.FrameDelta));
        var frame = wc.Transform;
        var centre = wc.WorldCenter;
        var up = frame.Up;
        var hub = wc.TryGetGroundContact(out var ground)
            ? ground.Point + (up * wc.Radius)
            : centre - (up * wc.SuspensionDistance);
        var local = Rotations.Euler(rotate, wc.SteerAngle, 0f) * AxleAlongX;
        Transform.SetLocalPose(frame.PointToLocal(hub), local);
    }

    /// <summary>Keeps an angle within −360..360 however far one frame turned it.</summary>
    public static float Wrap(float degrees) => degrees % 360f;
}
