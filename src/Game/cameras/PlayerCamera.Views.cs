using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class PlayerCamera
{
    /// <summary>Extra look-around of the cockpit view from the stick and the mouse, degrees.</summary>
    public float LookPitch;

    /// <summary>The layer the truck's own body is drawn on, which the cockpit view leaves out: the seat is inside the cab's shell.</summary>
    public const int CabLayer = 30;

    /// <summary>The layer of the cab's inside, drawn in the cockpit view only.</summary>
    public const int CockpitLayer = 29;

    private PlayerVehicle? dressedTruck;

    /// <summary>Puts the truck's drawn body on the cab layer once, and draws it in every view but the cockpit.</summary>
    private void ShowCab(PlayerVehicle truck)
    {
        if (!ReferenceEquals(dressedTruck, truck) && truck.Owner.Transform.FindChild("Body") is { } body)
        {
            dressedTruck = truck;
            SetLayer(body, CabLayer);
            if (truck.CockpitCameraPoint is { } seat)
            {
                CockpitFrame.Build(seat.Transform, CockpitLayer);
            }
        }
        if (Owner.Get<Camera>() is { } lens)
        {
            // Only the two cab layers are the view's to choose; what others left out (the gear levers) stays out.
            var hidden = Mode == CameraView.Cockpit ? CabLayer : CockpitLayer;
            lens.CullingMask = (lens.CullingMask | (1 << CabLayer) | (1 << CockpitLayer)) & ~(1 << hidden);
        }
    }

    private static void SetLayer(Transform node, int layer)
    {
        node.Owner.Layer = layer;
        for (var i = 0; i < node.ChildCount; i++)
        {
            SetLayer(node.GetChild(i), layer);
        }
    }

    /// <summary>
    /// The chase view's placement, after every frame in the chase view, from the truck's drawn
    /// pose: its distance kept behind the whole rig's rear, its height above the road, looking
    /// over the rig at the framing's fixed angle, so the horizon stays a third of the way down.
    /// </summary>
    public void FollowChase()
    {
        var truck = Control.PlayerVehicle;
        var chasePoint = (truck.ChaseCameraPoint ?? truck.Owner).Transform.DrawMatrix;
        var truckForward = TruckForward(truck);
        var lookAt = ChaseFollow.LookAt(chasePoint, truckForward, LookAhead, LookUp);
        var trailer = truck.TrailerVehicle.OrNull();
        var tail = trailer?.Owner.Get<TrailerControl>()?.TailPoint.OrNull();
        Target!.Transform.SetPositionAndRotation(lookAt, Quaternion.CreateFromRotationMatrix(chasePoint));
        var tailPosition = tail?.Transform.DrawPosition;
        var wantedYaw = ChaseFollow.RigYaw(chasePoint.Translation, truckForward, tailPosition) + YawOffset;
        chase.Clearance.Follow(truck.Owner.Transform.Root, trailer?.Owner.Transform.Root);
        var behind = OwnBehind(truck) + TrailerOverhang(truck, chasePoint.Translation, tailPosition);
        FrameRig(truck, behind, tail is not null);
        var pivot = Pivot(chasePoint);
        // The height is the road's, under the truck; the pivot stays over the cab, so the clearance looks down from above the road.
        var overRoad = Height - (pivot.Y - truck.Owner.Transform.DrawPosition.Y);
        var position = chase.Place(pivot, wantedYaw, overRoad, behind + Distance, RotationDamping, HeightDamping, Clock.FrameDelta);
        Transform.SetPositionAndRotation(position, FramedLook(position, pivot));
    }

    /// <summary>The point the chase view turns about: the chase point over the cab, raised by the look-up.</summary>
    private Vector3 Pivot(in Matrix4x4 chasePoint) => chasePoint.Translation + (Vector3.UnitY * LookUp);

    /// <summary>How far the truck's own rear lies behind the chase point, m.</summary>
    private float OwnBehind(PlayerVehicle truck) =>
        MathF.Max(0f, (truck.ChaseCameraPoint ?? truck.Owner).Transform.LocalPosition.Z - chase.Clearance.TruckRearZ);

    /// <summary>
    /// The cockpit view: at the driver's seat as the truck is drawn, turned by the head turn and
    /// the look-around, rolled by the tilt in the tilt layouts only, where the player tilts on purpose.
    /// </summary>
    private void FollowCockpit(PlayerVehicle truck, float dt)
    {
        var seat = (truck.CockpitCameraPoint ?? truck.Owner).Transform.DrawMatrix;
        var tilt = TiltSteers() ? Input.Acceleration.X : 0f;
        SmoothedTilt = Smoothing.Critical(SmoothedTilt, tilt, ref TiltVelocity, TiltSmoothTime, dt);
        var roll = Scalar.Clamp(RollPerG * SmoothedTilt, -MaxRoll, MaxRoll);
        var look = Rotations.Euler(-(LookPitch + stickPitch), HeadTurn + stickYaw, 0f);
        var rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(seat)) * look * Rotations.Euler(0f, 0f, roll);
        Transform.SetPositionAndRotation(seat.Translation, rotation);
    }

    /// <summary>Right after a reset: at the driver's seat, with the chase blends starting from there.</summary>
    private void StandAtCockpit(PlayerVehicle truck)
    {
        var seat = (truck.CockpitCameraPoint ?? truck.Owner).Transform.DrawMatrix;
        Transform.SetPositionAndRotation(seat.Translation, Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(seat)));
        var chasePoint = (truck.ChaseCameraPoint ?? truck.Owner).Transform.DrawMatrix;
        chase.StartFrom(seat.Translation, Pivot(chasePoint));
    }

    /// <summary>
    /// How far the trailer reaches behind the truck's own rear, m: the chase distance is kept
    /// behind the whole rig, so a long trailer never fills the picture or hides the cab.
    /// </summary>
    private float TrailerOverhang(PlayerVehicle truck, Vector3 chasePoint, Vector3? tail)
    {
        if (tail is not { } end)
        {
            return 0f;
        }
        return MathF.Max(0f, Vectors.Flat(chasePoint - end).Length() - OwnBehind(truck));
    }

    /// <summary>Only the tilt layouts roll the picture: elsewhere a tilt of the phone is not meant.</summary>
    private static bool TiltSteers() =>
        Input.AccelerometerPresent && PlayerStore.Instance.OrNull()?.ControlsLayout is 1 or 2;

    /// <summary>The simulation body's forward, as it is drawn.</summary>
    private static Vector3 TruckForward(PlayerVehicle truck)
    {
        var body = truck.Vehicle.OrNull()?.Owner ?? truck.Owner;
        return Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, body.Transform.DrawMatrix));
    }
}
