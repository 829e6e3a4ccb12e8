using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// A truck's physical body from a tractor rig's settings: mass, centre of mass, axles, wheels,
/// drivetrain, steering, brakes, resistance and hitch all come from the rig, so retuned figures
/// reach every truck. It is built here rather than by the rig because the game's trucks exchange
/// throttle and brakes in reverse, a setting the vehicle takes only when it is made, and carry
/// colliders shaped like their own cabs and boxes.
/// </summary>
public static class TruckBody
{
    public static Vehicle Build(SceneObject root, TractorRig rig, TruckLook look)
    {
        root.Attach(new RigidBody { Mass = rig.Mass, CenterOfMass = rig.CenterOfMass, AngularDrag = 0.05f });
        var depth = CabBuilder.Depth(look.Cab);
        var roof = CabBuilder.Roof(look.Cab);
        var rearEnd = -rig.RearAxleSpacing / 2f - 1.3f;
        Box(root, "Chassis collider", new Vector3(1.0f, 0.35f, CabBuilder.Front - rearEnd), new Vector3(0f, 0.85f, (CabBuilder.Front + rearEnd) / 2f));
        Box(root, "Cab collider", new Vector3(CabBuilder.Width, roof - CabBuilder.Floor, depth), new Vector3(0f, (roof + CabBuilder.Floor) / 2f, CabBuilder.Front - depth / 2f));
        Box(root, "Bumper collider", new Vector3(CabBuilder.Width, 0.5f, 0.3f), new Vector3(0f, 0.85f, CabBuilder.Front + 0.08f));
        if (look.Cab == CabStyle.Rigid)
        {
            var front = CabBuilder.Front - depth - 0.15f;
            Box(root, "Box collider", new Vector3(CabBuilder.Width, 2.6f, front - rearEnd), new Vector3(0f, ChassisBuilder.RailTop + 1.35f, (front + rearEnd) / 2f));
        }

        var hitch = new SceneObject(TractorRig.HitchName, root.Transform);
        hitch.Transform.LocalPosition = rig.HitchPoint;
        var vehicle = root.Attach(new Vehicle
        {
            DrivetrainSettings = rig.Drivetrain,
            SteeringSettings = rig.Steering,
            BrakeSettings = rig.Brakes,
            ResistanceSettings = rig.Resistance,
            StartEngineRunning = rig.StartEngineRunning,
            SwapPedalsInReverse = true,
        });
        var frontX = rig.FrontTrack / 2f;
        var rearX = rig.RearTrack / 2f;
        var half = rig.RearAxleSpacing / 2f;
        var y = rig.WheelMountHeight;
        Wheel(vehicle, root, "Wheel FL", new Vector3(-frontX, y, rig.FrontAxleZ), WheelRole.Steered);
        Wheel(vehicle, root, "Wheel FR", new Vector3(frontX, y, rig.FrontAxleZ), WheelRole.Steered);
        Wheel(vehicle, root, "Wheel ML", new Vector3(-rearX, y, half), WheelRole.Driven | WheelRole.Handbrake);
        Wheel(vehicle, root, "Wheel MR", new Vector3(rearX, y, half), WheelRole.Driven | WheelRole.Handbrake);
        Wheel(vehicle, root, "Wheel RL", new Vector3(-rearX, y, -half), WheelRole.Driven | WheelRole.Handbrake);
        Wheel(vehicle, root, "Wheel RR", new Vector3(rearX, y, -half), WheelRole.Driven | WheelRole.Handbrake);
        vehicle.AddModule(new TrailerHitch(hitch));
        return vehicle;
    }

    private static void Box(SceneObject root, string name, Vector3 size, Vector3 centre)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.LocalPosition = centre;
        part.Attach<Collider>().SetBox(size);
    }

    private static void Wheel(Vehicle vehicle, SceneObject root, string name, Vector3 mount, WheelRole role)
    {
        var part = new SceneObject(name, root.Transform);
        part.Transform.LocalPosition = mount;
        var wheel = part.Attach<WheelCollider>();
        wheel.UseTruckAxleDefaults();
        wheel.Mass = TractorRig.WheelSetMass;
        wheel.ForwardFriction = TractorRig.TruckTyreForward;
        wheel.SidewaysFriction = TractorRig.TruckTyreSideways;
        vehicle.AddWheel(wheel, role);
    }
}
