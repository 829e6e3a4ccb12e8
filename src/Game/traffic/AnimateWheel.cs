using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Places and spins a visible wheel from its wheel collider every frame: spin from its rpm,
/// steer from its angle, and the hub down the collider's travel by the extension its own ray
/// found at the last physics step (hanging at full travel when it found no ground), so a
/// traffic wheel costs no ray of its own: those were a quarter of the traffic's time. The hub
/// is held on the collider's own axis, in its object's frame, so it is drawn with the body's
/// smoothed pose. (Placed from the ground point instead, found before the body moved on in that
/// step, a wheel at 20 m/s sat 0.4 m behind its arch, and turning that point back into the
/// frame took a matrix inverse per wheel and frame.)
/// </summary>
public sealed class AnimateWheel : Component
{
    /// <summary>Turns a wheel mesh built with its axle along X into the wheel's frame.</summary>
    private static readonly Quaternion AxleAlongX = Rotations.Euler(0f, 0f, 90f);

    public WheelCollider Wheel = null!;

    /// <summary>Spin angle in degrees, kept within −360..360.</summary>
    public float SpinAngle;

    protected override void OnFrame()
    {
        SpinAngle = Wrap(SpinAngle + (Wheel.Rpm * 6f * Clock.FrameDelta));
        var hub = Wheel.Center - (Vector3.UnitY * Wheel.Extension);
        var local = Rotations.Euler(SpinAngle, Wheel.SteerAngle, 0f) * AxleAlongX;
        Transform.SetLocalPose(hub, local);
    }

    /// <summary>Keeps an angle within −360..360 however far one frame turned it.</summary>
    public static float Wrap(float degrees) => degrees % 360f;
}
