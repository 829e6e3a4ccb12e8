using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The chase view's placement, shared by the driving camera and the test track's: behind and
/// above a look-at point, turning toward the rig's heading and rising to the wanted height
/// through damped blends, reaching out to its distance the same way. With a trailer the heading
/// is the line from the trailer's tail to the cab, so on a bend the camera stands behind the
/// whole rig and keeps both in view. It reads drawn poses, so it is smooth at any frame rate.
/// </summary>
public sealed class ChaseFollow
{
    public readonly CameraClearance Clearance = new();

    /// <summary>Heading of the camera's last placement, degrees.</summary>
    public float Yaw;

    /// <summary>World height of the camera's last placement, m.</summary>
    public float Height;

    /// <summary>Horizontal distance of the last placement behind the look-at point, m.</summary>
    public float Reach;

    public bool Placed;

    /// <summary>The look-at point of the chase view, from the chase point and the truck's forward.</summary>
    public static Vector3 LookAt(in Matrix4x4 chasePoint, Vector3 truckForward, float forward, float up) =>
        chasePoint.Translation + (truckForward * forward) + (Vector3.UnitY * up);

    /// <summary>The rig's heading: from the trailer's tail to the chase point, or the truck's own without a trailer.</summary>
    public static float RigYaw(Vector3 chasePoint, Vector3 truckForward, Vector3? trailerTail)
    {
        if (trailerTail is { } tail)
        {
            var chord = Vectors.Flat(chasePoint - tail);
            if (chord.LengthSquared() > 1f)
            {
                return CameraGestures.YawOf(chord);
            }
        }
        return CameraGestures.YawOf(truckForward);
    }

    /// <summary>Starts the blends from where a camera stands now.</summary>
    public void StartFrom(Vector3 position, Vector3 lookAt)
    {
        var back = Vectors.Flat(lookAt - position);
        Yaw = back.LengthSquared() > 1e-6f ? CameraGestures.YawOf(back) : Yaw;
        Height = position.Y;
        Reach = back.Length();
        Placed = true;
    }

    /// <summary>
    /// One placement: blends yaw, height and reach toward their wanted values over dt seconds and
    /// returns the camera's position, clear of the ground and the rig.
    /// </summary>
    public Vector3 Place(Vector3 lookAt, float wantedYaw, float height, float distance, float rotationDamping, float heightDamping, float dt)
    {
        var wantedY = lookAt.Y + height;
        if (!Placed)
        {
            Yaw = wantedYaw;
            Height = wantedY;
            Reach = distance;
            Placed = true;
        }
        Yaw += CameraGestures.ShortestTurn(Yaw, wantedYaw) * CameraGestures.Blend(rotationDamping, dt);
        Yaw = Angles.Wrap360(Yaw);
        var tH = CameraGestures.Blend(heightDamping, dt);
        Height += (wantedY - Height) * tH;
        Reach += (distance - Reach) * tH;
        var f = CameraGestures.Heading(Yaw);
        var position = new Vector3(lookAt.X - (f.X * Reach), Height, lookAt.Z - (f.Z * Reach));
        // The climb becomes the blend's own height, so leaving an obstacle eases down instead of dropping.
        Height = Clearance.LowestY(position, lookAt.Y);
        return position with { Y = Height };
    }

    /// <summary>The world moved back toward the origin: the remembered height moves with it.</summary>
    public void Shift(Vector3 shift) => Height += shift.Y;
}
