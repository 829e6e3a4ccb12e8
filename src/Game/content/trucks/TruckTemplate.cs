/*
 * Makes the Template of a player's truck from a rig, which gives the physics, and a look, which
 * gives the meshes. Make defers everything: each copy runs Build, which has TruckBody create the
 * physical truck and then adds drawn parts, lamps, sounds and controls to that root. PlayerVehicle
 * comes last because it collects the tracker, lamps and marker points made before it. DressWheels,
 * Point and the constants also serve TrailerTemplate, so a change to them reaches the trailers
 * too.
 */
using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// Builds a player truck template: the body from its rig, the meshes of its look (made once for
/// each host, shared by its copies), wheels that turn, lamps, sounds, the navigation record and the
/// player vehicle with its sensor, camera points and flares.
/// </summary>
public static class TruckTemplate
{
    public static Template Make(TractorRig rig, TruckLook look, float cornerSpeedAdjust = 0f, int stickType = 0)
    {
        // The mesh is built from the rig's own spacing, hitch and track, so that what is drawn
        // lines up with the physics.
        var model = new HostAsset<TruckModel>(() =>
            TruckModel.Build(look, rig.RearAxleSpacing, rig.HitchPoint.Z, rig.FrontTrack, WheelRadius));
        return new Template(look.Name, () => Build(rig, look, model.Value, cornerSpeedAdjust, stickType));
    }

    /// <summary>The radius the truck axle defaults give every wheel, m.</summary>
    public const float WheelRadius = 0.52f;

    private static SceneObject Build(TractorRig rig, TruckLook look, TruckModel model, float cornerSpeedAdjust, int stickType)
    {
        var root = TruckBody.Build(rig, look, out var vehicle);
        root.Tag = PlayerTag;
        ModelPart.Dress(root, "Body", model.Body);
        var lamps = model.Lamps.Dress(root);
        lamps.Vehicle = vehicle;
        TruckHeadlamps.AddTo(root, vehicle, CabBuilder.HeadLamp + new Vector3(0f, 0f, 0.1f));
        // Must come before FrontAxle, which finds the drawn front wheels by the names given here
        // and would fail on a null without them.
        DressWheels(vehicle, model.Wheel);
        FrontAxle(root, rig, model, vehicle);

        var com = Point(root, "Centre of mass", rig.CenterOfMass);
        root.Attach(new CenterOfMass { Marker = com, Body = root.Get<RigidBody>()! });

        var front = CabBuilder.Front + 0.25f;
        // The same sum as the back of the cargo box in TruckBody; keep them equal, or the tail
        // point leaves the rear of a rigid truck. An axle spacing of 4 m gives -3.3.
        var rearEnd = -rig.RearAxleSpacing / 2f - 1.3f;
        var nav = root.Attach(new RoadTracker
        {
            IsPlayer = true,
            Direction = 1,
            HeadPoint = Point(root, "Head point", new Vector3(0f, 1f, front)),
            TailPoint = Point(root, "Tail point", new Vector3(0f, 1f, rearEnd)),
        });
        TruckSound.AddTo(root, vehicle);
        root.Attach(new PlayerVehicle
        {
            SteerSensor = Point(root, "Steer sensor", new Vector3(0f, 1f, rig.FrontAxleZ + 0.8f)),
            CockpitCameraPoint = Point(root, "Cockpit camera", new Vector3(-0.55f, CabBuilder.Floor + 1.55f, CabBuilder.Front - 0.7f)),
            ChaseCameraPoint = Point(root, "Chase camera", new Vector3(0f, CabBuilder.Roof(look.Cab) + 0.5f, 1.5f)),
            Vehicle = vehicle,
            RoadTracker = nav,
            BrakeFlare = lamps.BrakeLamps,
            HeadlightFlare = lamps.HeadLamps,
            ReverseFlare = lamps.ReverseLamps,
            TrailerPositionPoint = Point(root, "Trailer position", rig.HitchPoint),
            GearLeverIndex = stickType,
            MaxSafeCornerSpeedAdjust = cornerSpeedAdjust,
        });
        return root;
    }

    /// <summary>The player's truck and trailer carry this tag; traffic is "Traffic".</summary>
    public const string PlayerTag = "Player";

    /// <summary>
    /// Hangs a drawn wheel under each collider's owner, named after it with " drawn" added;
    /// FrontAxle relies on that suffix.
    /// </summary>
    internal static void DressWheels(Vehicle vehicle, ModelPart[] wheel)
    {
        foreach (var w in vehicle.Wheels)
        {
            var drawn = ModelPart.Dress(w.Collider.Owner, w.Collider.Owner.Name + " drawn", wheel);
            drawn.Attach(new WheelSpin { Wheel = w.Collider });
        }
    }

    private static void FrontAxle(SceneObject root, TractorRig rig, TruckModel model, Vehicle vehicle)
    {
        // Relies on the rig listing the front left wheel first and the front right second.
        var left = vehicle.Wheels[0].Collider.Owner.Transform.FindChild(vehicle.Wheels[0].Collider.Owner.Name + " drawn")!.Owner;
        var right = vehicle.Wheels[1].Collider.Owner.Transform.FindChild(vehicle.Wheels[1].Collider.Owner.Name + " drawn")!.Owner;
        var axle = ModelPart.Dress(root, "Front axle", model.AxleBeam);
        var shockL = ModelPart.Dress(axle, "Shock L", model.Shock);
        // The shocks are placed along the axle's own z, measured from the left wheel towards the
        // right: with a 2 m track they sit at 0.35 and 1.65 m.
        shockL.Transform.LocalPosition = new Vector3(0f, 0f, 0.35f);
        var shockR = ModelPart.Dress(axle, "Shock R", model.Shock);
        shockR.Transform.LocalPosition = new Vector3(0f, 0f, rig.FrontTrack - 0.35f);
        // The same 0.35 m inset measured from the truck's centre line, so each top anchor stands
        // over its shock: 0.65 m either side for a 2 m track.
        var x = rig.FrontTrack / 2f - 0.35f;
        root.Attach(new SuspensionLinkage
        {
            Axle = axle,
            LeftWheel = left,
            RightWheel = right,
            LeftShock = shockL,
            LeftShockAnchor = Point(root, "Shock L top", new Vector3(-x, ChassisBuilder.RailTop, rig.FrontAxleZ)),
            RightShock = shockR,
            RightShockAnchor = Point(root, "Shock R top", new Vector3(x, ChassisBuilder.RailTop, rig.FrontAxleZ)),
        });
    }

    /// <summary>
    /// An empty child that marks a place in the root's own frame and so moves with the vehicle.
    /// </summary>
    internal static SceneObject Point(SceneObject root, string name, Vector3 at)
    {
        var point = new SceneObject(name, root.Transform);
        point.Transform.LocalPosition = at;
        return point;
    }
}
