/*
 * Builds a wavy road mesh and a grid of cars, then times steps in which simple steering and speed
 * control runs before the host's frame. Building a car fills static lists that the control loop
 * reads back by index, and the run empties them at the end. The exit code is 0 only if the cars
 * all finish on the road and the contact scenes pass too.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Bench;

/// <summary>
/// 40 cars on wheel colliders driving along an undulating road mesh for 3000 physics steps, each
/// kept in its lane at its own speed; prints the step time and the bytes allocated per step.
/// Then the scenes of many contacts (see the Contacts part).
/// </summary>
public static partial class PhysicsBenchmark
{
    private const int Cars = 40;
    private const int Lanes = 4;
    // Long enough for the runtime to finish moving the step's code to its optimised tier: with 200
    // steps the first couple of hundred measured steps still ran the first-tier code at about 1 ms
    // each, and those alone made up the 99th percentile.
    private const int Warmup = 1000;
    /// <summary>
    /// With the warm-up this is 4000 steps of 0.02 s, or 80 s: the front car of the fastest lane
    /// starts at z = 225 and covers about 1240 m at 15.5 m/s, well short of the road's end at z =
    /// 2300. Raise the steps or speeds with that in mind.
    /// </summary>
    private const int Steps = 3000;
    private const float RoadLength = 2400f;
    private const float RoadHalfWidth = 8f;

    /// <summary>
    /// Entry i of Bodies, LaneX and TargetSpeed belongs to car i, and its wheels are entries 4i to
    /// 4i + 3 of Wheels.
    /// </summary>
    private static readonly List<RigidBody> Bodies = [];
    private static readonly List<WheelCollider> Wheels = [];
    private static readonly List<float> LaneX = [];
    private static readonly List<float> TargetSpeed = [];

    public static int Run()
    {
        var carsFailed = !RunCars();
        // Run before the results are combined, so a failure among the cars does not skip the
        // contact scenes.
        var contactsFailed = RunContactScenes();
        return carsFailed || contactsFailed ? 1 : 0;
    }

    private static bool RunCars()
    {
        using var host = new HeadlessHost(seed: 7, frameTime: 0.02f);
        host.StepDelta = 0.02f;
        BuildRoad();
        for (var i = 0; i < Cars; i++)
        {
            var lane = i % Lanes;
            // Lane centres lie at x = -6, -2, 2 and 6, inside the road's half width of 8.
            var x = -6f + (lane * 4f);
            BuildCar(new Vector3(x, RoadHeight(0) + 0.15f, (i / Lanes) * 25f), x, 11f + (lane * 1.5f));
        }

        Action step = () =>
        {
            DriveAll();
            host.RunFrame();
        };
        for (var i = 0; i < Warmup; i++)
        {
            step();
        }

        var measure = new Measure(Steps);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Steps; i++)
        {
            measure.Time(step);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        var onRoad = 0;
        foreach (var body in Bodies)
        {
            if (MathF.Abs(body.Position.X) < RoadHalfWidth && body.Position.Y > -1f)
            {
                onRoad++;
            }
        }
        Measure.Print("cars-on-road", onRoad);
        Measure.Print("step-us-median", measure.Percentile(50));
        Measure.Print("step-us-p99", measure.Percentile(99));
        Measure.Print("bytes-per-step", (double)allocated / Steps);
        // The lists are static and outlive the host, so a later run would otherwise drive bodies
        // of a disposed scene.
        Bodies.Clear();
        Wheels.Clear();
        LaneX.Clear();
        TargetSpeed.Clear();
        return onRoad == Cars;
    }

    private static float RoadHeight(float z) => 0.25f * MathF.Sin(z / 35f);

    private static void BuildRoad()
    {
        const float Segment = 4f;
        var rows = (int)(RoadLength / Segment) + 1;
        var vertices = new Vector3[rows * 3];
        // Each gap between rows holds two quads, so four triangles of three indices.
        var indices = new int[(rows - 1) * 12];
        var k = 0;
        for (var r = 0; r < rows; r++)
        {
            var z = -100f + (r * Segment);
            var y = RoadHeight(z);
            vertices[(r * 3) + 0] = new Vector3(-RoadHalfWidth, y, z);
            vertices[(r * 3) + 1] = new Vector3(0, y, z);
            vertices[(r * 3) + 2] = new Vector3(RoadHalfWidth, y, z);
            if (r == rows - 1)
            {
                continue;
            }
            for (var c = 0; c < 2; c++)
            {
                // a and b are neighbours in this row, n and m the vertices beyond them in the
                // next. Both triangles keep the same winding, with (n - a) x (b - a) pointing up.
                var a = (r * 3) + c;
                var b = a + 1;
                var n = a + 3;
                var m = n + 1;
                indices[k++] = a;
                indices[k++] = n;
                indices[k++] = b;
                indices[k++] = b;
                indices[k++] = n;
                indices[k++] = m;
            }
        }
        var road = new SceneObject("road") { Tag = "Road" };
        road.Attach<Collider>().SetMesh(vertices, indices);
    }

    private static void BuildCar(Vector3 position, float laneX, float speed)
    {
        var root = new SceneObject("car") { Tag = "Traffic" };
        root.Transform.Position = position;
        root.Attach<Collider>().SetBox(new Vector3(1.8f, 0.5f, 4f), new Vector3(0, 0.65f, 0));
        // Front wheels come first, because the driving code steers the first two wheels of each
        // car.
        foreach (var z in new[] { 1.3f, -1.3f })
        {
            foreach (var x in new[] { -0.8f, 0.8f })
            {
                var wheel = new SceneObject("wheel", root.Transform);
                wheel.Transform.LocalPosition = new Vector3(x, 0.35f, z);
                Wheels.Add(wheel.Attach<WheelCollider>());
            }
        }
        var body = root.Attach<RigidBody>();
        body.Mass = 1500f;
        body.CenterOfMass = new Vector3(0, 0.35f, 0);
        Bodies.Add(body);
        LaneX.Add(laneX);
        TargetSpeed.Add(speed);
    }

    private static void DriveAll()
    {
        for (var i = 0; i < Bodies.Count; i++)
        {
            var body = Bodies[i];
            var forward = body.Transform.Forward;
            var speed = Vector3.Dot(body.Velocity, forward);
            var heading = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
            // Degrees: 1 m left of the lane while heading straight gives 3, and a heading of 5
            // degrees to the right turns that into -7, so the car straightens before it
            // overshoots.
            var steer = Math.Clamp((3f * (LaneX[i] - body.Position.X)) - (2f * heading), -20f, 20f);
            // 1 m/s too slow asks for 300. A negative result becomes brake torque below, doubled,
            // so at 2 m/s too fast each wheel brakes with 1200.
            var torque = Math.Clamp((TargetSpeed[i] - speed) * 300f, -600f, 400f);
            for (var w = i * 4; w < (i * 4) + 4; w++)
            {
                var wheel = Wheels[w];
                wheel.MotorTorque = MathF.Max(0f, torque);
                wheel.BrakeTorque = MathF.Max(0f, -torque) * 2f;
                wheel.SteerAngle = w - (i * 4) < 2 ? steer : 0f;
            }
        }
    }
}
