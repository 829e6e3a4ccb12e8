using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Puts the showroom's orbit camera on the menu's camera object: a target at the point shown,
/// the camera's own place as its starting distance, height and angle, and a small trigger
/// sphere on a kinematic body, so it notices when it has gone into the truck, its trailer or
/// any scenery that carries a body, and climbs out.
/// </summary>
public static class ShowroomCameraAssembly
{
    /// <summary>Radius of the sphere the camera notices what it has gone into with, m.</summary>
    public const float ProbeRadius = 0.4f;

    public static MenuOrbit Add(SceneObject camera, Vector3 targetPoint)
    {
        var target = new SceneObject("Showroom camera target");
        target.Transform.Position = targetPoint;
        var from = camera.Transform.Position;
        var back = Vectors.Flat(targetPoint - from);
        camera.Attach(new RigidBody { IsKinematic = true });
        camera.Attach<Collider>().SetSphere(ProbeRadius);
        camera.Get<Collider>()!.IsTrigger = true;
        return camera.Attach(new MenuOrbit
        {
            Target = target,
            Distance = Scalar.Clamp(back.Length(), MenuOrbit.MinDistance, MenuOrbit.MaxDistance),
            Height = Scalar.Clamp(from.Y - targetPoint.Y, 0f, MenuOrbit.MaxHeight),
            YawOffset = CameraGestures.YawOf(back),
        });
    }
}
