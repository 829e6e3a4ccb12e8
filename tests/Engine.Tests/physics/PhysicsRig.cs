/*
 * Creates the grounds, balls, boxes and vehicles that the physics tests act on, each as a
 * SceneObject with its collider and, where it should move, a RigidBody. Car and Truck only pick
 * dimensions and pass them to BuildVehicle, which returns a Vehicle record. Tests then steer that
 * record through Drive and read its speeds. Objects are not handed back to the rig for cleanup, so
 * a test needs a live host around them.
 */
using System.Numerics;

namespace TruckDelivery.Engine.Tests;

/// <summary>Builds the small worlds the physics tests run in.</summary>
internal static class PhysicsRig
{
    /// <summary>A flat square of road mesh centred on the origin at height y, in a grid of cells.</summary>
    public static SceneObject Ground(float halfSize = 200f, float y = 0f, int cells = 8, string tag = "Road")
    {
        var ground = new SceneObject("ground") { Tag = tag };
        ground.Transform.Position = new Vector3(0, y, 0);
        var (vertices, indices) = Grid(halfSize, cells);
        ground.Attach<Collider>().SetMesh(vertices, indices);
        return ground;
    }

    /// <summary>
    /// Lays vertices row by row along z, so the vertex at column x, row z has index z * (cells + 1)
    /// + x. With halfSize 200 and 8 cells the spacing is 50 m, giving 81 vertices and 384 indices
    /// for 128 triangles. The spacing divides by cells, which must be at least 1.
    /// </summary>
    public static (Vector3[] Vertices, int[] Indices) Grid(float halfSize, int cells)
    {
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        var step = 2f * halfSize / cells;
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                vertices[(z * (cells + 1)) + x] = new Vector3(-halfSize + (x * step), 0, -halfSize + (z * step));
            }
        }
        var indices = new int[cells * cells * 6];
        var k = 0;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var a = (z * (cells + 1)) + x;
                var b = a + 1;
                var c = a + cells + 1;
                var d = c + 1;
                // Both triangles run a, c, b and b, c, d, so by the right-hand rule their normals
                // point up (+Y). Swapping two indices would turn a face over.
                indices[k++] = a;
                indices[k++] = c;
                indices[k++] = b;
                indices[k++] = b;
                indices[k++] = c;
                indices[k++] = d;
            }
        }
        return (vertices, indices);
    }

    public static RigidBody Ball(Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var ball = new SceneObject("ball");
        ball.Transform.Position = position;
        ball.Attach<Collider>().SetSphere(radius);
        var body = ball.Attach<RigidBody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// Position is the centre of the box and size its full extents, so a box 1 m high rests with
    /// its centre at 0.5.
    /// </summary>
    public static RigidBody Box(Vector3 position, Vector3 size, float mass = 1f, string name = "box")
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.Attach<Collider>().SetBox(size);
        var body = box.Attach<RigidBody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// Has no RigidBody, so nothing moves it. It returns the collider, which lets a test turn it
    /// into a volume through IsTrigger.
    /// </summary>
    public static Collider FixedBox(Vector3 position, Vector3 size, int layer = 0, string name = "wall")
    {
        var wall = new SceneObject(name) { Layer = layer };
        wall.Transform.Position = position;
        var collider = wall.Attach<Collider>();
        collider.SetBox(size);
        return collider;
    }

    /// <summary>A 1.5 t car on four wheels with the car defaults, its origin on the ground plane.</summary>
    public static Vehicle Car(Vector3 position, float mass = 1500f) =>
        BuildVehicle("car", position, mass, new Vector3(1.8f, 0.5f, 4f), 0.35f, 0.8f, [1.3f, -1.3f], truck: false);

    /// <summary>An 18 t two-axle truck, each axle carrying 9 t, with the truck-axle defaults.</summary>
    public static Vehicle Truck(Vector3 position, float mass = 18000f) =>
        BuildVehicle("truck", position, mass, new Vector3(2.5f, 1f, 6f), 0.55f, 1.0f, [2.2f, -2.2f], truck: true);

    /// <summary>
    /// The origin lies on the ground plane below the vehicle, and axles holds z offsets from it.
    /// List the front axle first, because Drive steers the first two wheels.
    /// </summary>
    public static Vehicle BuildVehicle(string name, Vector3 position, float mass, Vector3 box, float wheelHeight, float halfTrack, float[] axles, bool truck, float comHeight = -1f)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        var collider = root.Attach<Collider>();
        // Lifts the box so its underside sits 5 cm above the wheel objects' height: for the car
        // 0.35 + 0.25 + 0.05 puts its centre at 0.65 and its underside at 0.4.
        collider.SetBox(box, new Vector3(0, wheelHeight + (box.Y / 2f) + 0.05f, 0));
        var wheels = new List<WheelCollider>();
        foreach (var z in axles)
        {
            foreach (var x in new[] { -halfTrack, halfTrack })
            {
                var wheelObject = new SceneObject($"{name} wheel {x} {z}", root.Transform);
                wheelObject.Transform.LocalPosition = new Vector3(x, wheelHeight, z);
                var wheel = wheelObject.Attach<WheelCollider>();
                if (truck)
                {
                    wheel.UseTruckAxleDefaults();
                }
                wheels.Add(wheel);
            }
        }
        var body = root.Attach<RigidBody>();
        body.Mass = mass;
        // A negative comHeight means not given and falls back to the wheel height; 0 is a real
        // value and is kept.
        body.CenterOfMass = new Vector3(0, comHeight >= 0 ? comHeight : wheelHeight, 0);
        return new Vehicle(body, wheels);
    }
}

/// <summary>A test vehicle: its body and wheels, front axle first, left wheel before right.</summary>
internal sealed record Vehicle(RigidBody Body, List<WheelCollider> Wheels)
{
    public float Speed => Body.Velocity.Length();

    /// <summary>
    /// Negative when rolling backwards, unlike Speed, which also counts sideways and vertical
    /// motion.
    /// </summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Body.Transform.Forward);

    /// <summary>
    /// Torques go to each wheel in full, not shared out, so 6000 on four wheels is 24000 in total.
    /// Brake and steer return to zero when left out of a later call.
    /// </summary>
    public void Drive(float motor, float brake = 0f, float steer = 0f)
    {
        for (var i = 0; i < Wheels.Count; i++)
        {
            Wheels[i].MotorTorque = motor;
            Wheels[i].BrakeTorque = brake;
            Wheels[i].SteerAngle = i < 2 ? steer : 0f;
        }
    }
}
