/*
 * Turns one TrafficKind into a Template whose build callback assembles a complete vehicle. The
 * constructor only stores the recipe; Build runs for each copy, taking the shared model and paints
 * from the host asset and creating the body, wheels, driver and sound afresh. Within Build the
 * order matters, since later components are given the earlier ones: wheels go to the car body and
 * anti-roll bars, the car body to the driver, and the driver to the tracker and lamps. AddWheel
 * sizes the springs so that the hub heights assumed in Build hold once the vehicle stands on its
 * wheels.
 */
using System.Numerics;
using TruckDelivery.Engine;
using Material = TruckDelivery.Engine.Material;

namespace TruckDelivery.Game;

/// <summary>
/// The template of one traffic kind: a rigid body on four wheel colliders with the vehicle
/// body, two anti-roll bars, the driver, its navigation record, engine sound, paint and lamps.
/// Meshes and paints are made on a host's first copy and shared by its others; each copy has
/// an engine of its own, made live.
/// </summary>
public sealed class TrafficTemplate
{
    /// <summary>How far the wheel hangs below the top of its travel when the vehicle stands, as a share of the travel.</summary>
    private const float RestingTravel = 0.4f;

    private readonly TrafficKind kind;
    private readonly HostAsset<TrafficMake> made;
    /// <summary>
    /// Counts the copies built from this template, on all hosts together; it serves only as the
    /// seed of each engine.
    /// </summary>
    private uint copies;

    public TrafficTemplate(TrafficKind kind)
    {
        this.kind = kind;
        // Nothing is built yet: the model and paints are made when the asset's value is first
        // read, by Build or by Model.
        made = new(() => new TrafficMake(
            TrafficModelBuilder.Build(kind.Name, kind.Shape),
            [.. kind.Paints.Select((c, i) => TruckPalette.Paint(c, $"{kind.Name} paint {i}"))]));
        Template = new Template(kind.Name, Build);
    }

    public Template Template { get; }

    public TrafficModel Model => made.Value.Model;

    private SceneObject Build()
    {
        var (model, paints) = made.Value;
        var shape = kind.Shape;
        var root = new SceneObject(kind.Name) { Tag = MoveWorld.TrafficTag };
        // Height of the hub above the ground at rest, the root being at ground level: for the
        // small car 0.29 + 0.22 x 0.4 = 0.378 m.
        var hubHeight = shape.WheelRadius + (kind.SuspensionDistance * RestingTravel);
        // Midway between the axles the weight falls evenly on front and rear, as the quarter share
        // in AddWheel assumes.
        var body = root.Attach(new RigidBody { Mass = kind.Mass, CenterOfMass = new Vector3(0f, hubHeight + 0.1f, (shape.FrontAxle + shape.RearAxle) / 2f), AngularDrag = 0.05f, Drag = 0.01f });
        // The box starts just above the hubs, leaving the wheels to carry the vehicle, and ends at
        // the roof: for the small car it spans 0.428 to 1.45 m.
        var bottom = hubHeight + 0.05f;
        var collider = new SceneObject("Body collider", root.Transform).Attach<Collider>();
        collider.SetBox(new Vector3(shape.Width, shape.Height - bottom, shape.Length), new Vector3(0f, (shape.Height + bottom) / 2f, 0f));

        var shell = new SceneObject("Paint", root.Transform).Attach(new MeshDrawer { Mesh = model.Paint, Material = paints[0] });
        ModelPart.Dress(root, "Body", model.Body);
        ModelPart.Dress(root, "Head lamps lit", model.Head);
        ModelPart.Dress(root, "Tail lamps lit", model.Tail);
        var brake = ModelPart.Dress(root, "Brake lamps lit", model.Brake);
        // Brake lamps, indicators and glow start dark and are handed to the components below; the
        // head and tail lamps stay lit as built.
        brake.SetActive(false);
        var left = ModelPart.Dress(root, "Left indicators lit", model.Left);
        left.SetActive(false);
        var right = ModelPart.Dress(root, "Right indicators lit", model.Right);
        right.SetActive(false);
        var glow = ModelPart.Dress(root, LampSet.Glow, model.Glow);
        glow.SetActive(false);

        // Order is front left, front right, rear left, rear right; the car body and both anti-roll
        // bars below pick wheels by these indices.
        var wheels = new WheelCollider[4];
        var half = shape.Track / 2f;
        (string Name, Vector3 At)[] places =
        [
            ("Wheel FL", new Vector3(-half, hubHeight, shape.FrontAxle)),
            ("Wheel FR", new Vector3(half, hubHeight, shape.FrontAxle)),
            ("Wheel RL", new Vector3(-half, hubHeight, shape.RearAxle)),
            ("Wheel RR", new Vector3(half, hubHeight, shape.RearAxle)),
        ];
        for (var i = 0; i < 4; i++)
        {
            wheels[i] = AddWheel(root, places[i].Name, places[i].At, model.Wheel);
        }
        var control = root.Attach(new TrafficCarBody
        {
            MaxMotorTorque = kind.MotorTorque,
            MaxBrakeTorque = kind.BrakeTorque,
            MaximumSteerAngle = kind.MaximumSteerAngle,
            Body = body,
            FrontLeftWheel = wheels[0],
            FrontRightWheel = wheels[1],
            RearLeftWheel = wheels[2],
            RearRightWheel = wheels[3],
            BrakeLights = brake,
        });
        root.Attach(new AntiRollBar { LeftWheel = wheels[0], RightWheel = wheels[1], AntiRoll = kind.AntiRoll });
        root.Attach(new AntiRollBar { LeftWheel = wheels[2], RightWheel = wheels[3], AntiRoll = kind.AntiRoll });

        var sensor = Marker(root, "Steer sensor", new Vector3(0f, 1f, shape.Front - 0.6f));
        var head = Marker(root, "Head point", new Vector3(0f, 1f, shape.Front));
        var tail = Marker(root, "Tail point", new Vector3(0f, 1f, shape.Rear));
        var driver = root.Attach(new TrafficDriver { SteerSensor = sensor, Car = control });
        // Driver and tracker refer to each other, so the driver is made first and given its
        // tracker afterwards.
        driver.Tracker = root.Attach(new RoadTracker { IsPlayer = false, Driver = driver, HeadPoint = head, TailPoint = tail });
        // The one synth goes to both the sound source and TrafficEngineSound, so what the latter
        // sets is what is heard. Seeds start at 1.
        var synth = kind.Voice.Synth(++copies);
        var engine = root.Attach(new SoundSource { Synth = synth, Loop = true, Spatial = true, MinDistance = 6f, MaxDistance = TrafficEngineSound.HearingDistance, Volume = 0.8f, Bus = SoundBus.Engine });
        root.Attach(new TrafficEngineSound { EngineSound = engine, Car = control, Engine = synth, Voice = kind.Voice });
        root.Attach(new TrafficPaint { Shell = shell, Paints = paints });
        root.Attach(new TrafficLamps { Driver = driver, LeftIndicator = left, RightIndicator = right, Glow = glow });
        return root;
    }

    private WheelCollider AddWheel(SceneObject root, string name, Vector3 at, ModelPart[] parts)
    {
        var holder = new SceneObject(name, root.Transform);
        holder.Transform.LocalPosition = at;
        var wheel = holder.Attach<WheelCollider>();
        var load = kind.Mass * 9.81f / 4f;
        wheel.Radius = kind.Shape.WheelRadius;
        wheel.SuspensionDistance = kind.SuspensionDistance;
        // Sized so the loaded wheel rests at the same share of its travel on every kind.
        wheel.TargetPosition = 0.3f;
        // Spring force must equal a quarter of the weight at the resting height. For the small car
        // the free spring hangs 0.154 m down and should rest at 0.088, so it sags 0.066 m and
        // needs 2452.5 / 0.066, about 37200 N/m. The 0.02 m floor keeps very short travel from
        // giving an enormous spring.
        var relaxed = kind.SuspensionDistance * (1f - wheel.TargetPosition);
        var sag = MathF.Max(0.02f, relaxed - (kind.SuspensionDistance * RestingTravel));
        wheel.Spring = load / sag;
        // Critical damping for a quarter of the mass is 2√(km); this takes 0.6 of it, about 3660 N
        // s/m for the small car, so a bump dies away quickly without a harsh ride.
        wheel.Damper = 0.6f * 2f * MathF.Sqrt(wheel.Spring * kind.Mass / 4f);
        wheel.Mass = MathF.Max(15f, kind.Mass / 60f);
        wheel.RollingResistance = 0.012f;
        // The mesh hangs on a child of its own, so it can turn and move without shifting the
        // collider's holder.
        var visual = new SceneObject("Visible wheel", holder.Transform);
        visual.Attach(new AnimateWheel { Wheel = wheel });
        ModelPart.Dress(visual, "Wheel", parts);
        return wheel;
    }

    private static SceneObject Marker(SceneObject root, string name, Vector3 at)
    {
        var marker = new SceneObject(name, root.Transform);
        marker.Transform.LocalPosition = at;
        return marker;
    }
}
