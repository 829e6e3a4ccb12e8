using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.VehicleSim;

/// <summary>
/// The truck test track, physics only: flat ground, a closed 2 km road (two 500 m straights
/// joined by half circles of 159 m radius), a tractor on the first straight and its loaded
/// trailer uncoupled just behind it, and a recorder. The desktop adds meshes, a camera and
/// keyboard driving; tests and the headless run add the autopilot.
/// </summary>
public sealed class TestTrack
{
    public const float StraightLength = 500f;

    public const int GroundLayer = 0;

    private TestTrack(SceneObject ground, PathComponent road, Vehicle truck, Vehicle trailer, TrackRecorder recorder)
    {
        Ground = ground;
        Road = road;
        Truck = truck;
        Trailer = trailer;
        Recorder = recorder;
    }

    public SceneObject Ground { get; }

    public PathComponent Road { get; }

    public Vehicle Truck { get; }

    public Vehicle Trailer { get; }

    public TrackRecorder Recorder { get; }

    /// <summary>The loop's road shape, starting at the origin heading +Z and turning right.</summary>
    public static RoadShape Shape() => new RoadShapeBuilder()
        .Straight(StraightLength).Arc(LoopRadius, 180f, TurnSide.Right)
        .Straight(StraightLength).Arc(LoopRadius, 180f, TurnSide.Right)
        .Build();

    /// <summary>Radius of the two half circles, m: 2 × 500 m + 2π r = 2000 m.</summary>
    public static float LoopRadius => 500f / MathF.PI;

    /// <summary>Lays out the track in the running host's current scene.</summary>
    /// <param name="shape">Another closed road to lay instead of the 2 km loop (it must start at the origin heading +Z).</param>
    /// <param name="startDistance">How far along the road the truck stands, m.</param>
    public static TestTrack Build(
        TractorRig? tractor = null, TrailerRig? trailer = null, float trailerGap = 1.5f, bool coupled = false,
        RoadShape? shape = null, float startDistance = 30f)
    {
        var ground = BuildGround();
        var roadObject = new SceneObject("Road");
        var road = roadObject.Attach(new PathComponent((shape ?? Shape()).ToClosedSpline()));

        tractor ??= new TractorRig();
        trailer ??= new TrailerRig();
        var start = new Vector3(0f, 0.05f, startDistance);
        var truckObject = SceneObject.Spawn(tractor.ToTemplate(), start, Quaternion.Identity);
        var truck = truckObject.Get<Vehicle>()!;
        var hitchZ = start.Z + tractor.HitchPoint.Z;
        var gap = coupled ? 0f : trailerGap;
        var trailerStart = new Vector3(0f, 0.05f, hitchZ - gap - trailer.KingpinOffset);
        var trailerObject = SceneObject.Spawn(trailer.ToTemplate(), trailerStart, Quaternion.Identity);
        var trailerVehicle = trailerObject.Get<Vehicle>()!;

        if (coupled)
        {
            truck.GetModule<TrailerHitch>()!.Couple(trailerObject.GetInChildren<Kingpin>()!);
        }
        var recorder = new SceneObject("Recorder").Attach(new TrackRecorder { Truck = truck, Trailer = trailerVehicle });
        return new TestTrack(ground, road, truck, trailerVehicle, recorder);
    }

    /// <summary>A flat slab whose top is at y = 0, 3 km square around the loop unless told otherwise.</summary>
    public static SceneObject BuildGround(float width = 3000f, float length = 3000f, float centreZ = 500f)
    {
        var ground = new SceneObject("Ground") { Layer = GroundLayer };
        ground.Transform.LocalPosition = new Vector3(0f, -1f, centreZ);
        ground.Attach<Collider>().SetBox(new Vector3(width, 2f, length));
        return ground;
    }

    /// <summary>Adds the autopilot that drives the truck round the loop.</summary>
    public RoadAutopilot AddAutopilot(float topSpeed = 27f)
    {
        var pilot = new SceneObject("Autopilot").Attach(new RoadAutopilot { Vehicle = Truck, Path = Road, TopSpeed = topSpeed });
        Truck.InputProvider = pilot.Provider;
        return pilot;
    }
}
