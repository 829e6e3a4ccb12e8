using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class ChaseViewTests
{
    private const int Titan = 3;
    private const int Snow = 2;

    /// <summary>The height of the fixed world (road, ground) under a point; vehicles are looked through.</summary>
    private static float SurfaceUnder(Vector3 point)
    {
        var from = point + new Vector3(0f, 200f, 0f);
        for (var hop = 0; hop < 8; hop++)
        {
            if (!Physics.RayCast(from, -Vector3.UnitY, out var hit, 500f))
            {
                return float.NegativeInfinity;
            }
            if (hit.Body is null)
            {
                return hit.Point.Y;
            }
            from = hit.Point - new Vector3(0f, 0.05f, 0f);
        }
        return float.NegativeInfinity;
    }

    private static bool InsideBox(Collider box, Vector3 point)
    {
        Matrix4x4.Invert(box.Transform.DrawMatrix, out var toLocal);
        var local = Vector3.Transform(point, toLocal) - box.Center;
        var half = box.Size * 0.5f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    private static bool OnScreen(Engine.Camera lens, Vector3 point)
    {
        var p = lens.WorldToScreenPoint(point);
        return p.Z > 0f && p.X >= 0f && p.X <= Screen.Width && p.Y >= 0f && p.Y <= Screen.Height;
    }

    /// <summary>The look-at point lowered to the road, so a low camera would run into the road behind on a dip.</summary>
    private const float RoadLevel = -4.4f;

    [Theory]
    [InlineData(5f, 0f, 0f, 19f)]
    [InlineData(0f, 90f, 0f, 19f)]
    [InlineData(2f, 180f, 0f, 19f)]
    [InlineData(0f, 0f, RoadLevel, 19f)]
    [InlineData(0f, 90f, RoadLevel, 19f)]
    [InlineData(0f, 0f, -1.5f, 2f)]
    [InlineData(0f, 30f, -1.5f, 2f)]
    public void ChaseView_StaysAboveTheRoad_AndOutOfTheRig_ThroughSharpBendsAndDips(float height, float swing, float up, float distance)
    {
        // The pass's tightest bends and dips, driven at the dry road's pace: on its own snow the
        // rig takes them slower and swings the camera less.
        using var scene = new CameraScene(truck: Titan, autopilot: true, road: Catalogue.Roads[Snow], weather: Weather.Clear);
        scene.Camera.Distance = distance;
        scene.Camera.Height = height;
        scene.Camera.YawOffset = swing;
        scene.Camera.LookUp = up;
        var boxes = new List<Collider>();
        var lowest = float.PositiveInfinity;
        var inside = 0;
        var frames = 0;
        var sharpest = 0f;
        var headings = new float[60];

        scene.Host.RunSeconds(120f, _ =>
        {
            // The turn over the last second, which only a real bend keeps up.
            var now = scene.Truck.Transform.EulerAngles.Y;
            var slot = frames % headings.Length;
            if (frames >= headings.Length)
            {
                sharpest = MathF.Max(sharpest, MathF.Abs(Angles.Difference(headings[slot], now)));
            }
            headings[slot] = now;
            var camera = scene.Camera.Transform.Position;
            lowest = MathF.Min(lowest, camera.Y - SurfaceUnder(camera));
            boxes.Clear();
            scene.Truck.Owner.GetAllInChildren(boxes);
            if (scene.Truck.TrailerVehicle.OrNull() is { } trailer)
            {
                trailer.Owner.GetAllInChildren(boxes);
            }
            foreach (var box in boxes)
            {
                if (box.Shape == ColliderShape.Box && !box.IsTrigger && InsideBox(box, camera))
                {
                    inside++;
                }
            }
            frames++;
        });

        Assert.True(scene.Truck.RoadTracker.PositionOnRoad > 1500f, "the rig got through several bends and dips");
        Assert.True(sharpest > 8f, $"the sharpest bend turned the rig only {sharpest:0.0}° in a second");
        Assert.True(lowest > 0.5f, $"the camera came within {lowest:0.00} m of the surface under it");
        Assert.Equal(0, inside);
    }

    [Fact]
    public void ChaseView_KeepsTheCabAndTheTrailersTailInView_ThroughSharpBends()
    {
        using var scene = new CameraScene(truck: Titan, autopilot: true, road: Catalogue.Roads[Snow]);
        var missed = 0;
        var frames = 0;

        scene.Host.RunSeconds(120f, _ =>
        {
            var tail = scene.Truck.TrailerVehicle.OrNull()?.Owner.Get<TrailerControl>()?.TailPoint;
            if (tail is null || frames++ < 60)
            {
                return;
            }
            if (!OnScreen(scene.Lens, scene.Truck.Transform.DrawPosition) || !OnScreen(scene.Lens, tail.Transform.DrawPosition))
            {
                missed++;
            }
        });

        Assert.True(frames > 6000, $"{frames}");
        Assert.Equal(0, missed);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void ChaseView_MovesSmoothlyWithTheTruck_AtAnyFrameRate(float frameTime)
    {
        using var scene = new CameraScene(truck: Titan, autopilot: true, frameTime: frameTime);
        scene.Host.RunSeconds(12f);
        var offsets = new List<Vector3>();

        scene.Host.RunSeconds(4f, _ => offsets.Add(scene.Camera.Transform.Position - scene.Truck.Transform.DrawPosition));

        // Against the truck as it is drawn, the camera's path bends gently: no step-rate saw in it.
        var worst = 0f;
        for (var i = 2; i < offsets.Count; i++)
        {
            worst = MathF.Max(worst, (offsets[i] - (2f * offsets[i - 1]) + offsets[i - 2]).Length());
        }
        Assert.True(scene.Truck.Body.Velocity.Length() > 10f, "the rig is under way");
        Assert.True(worst < 0.01f, $"the camera's offset from the truck kinked by {worst * 100f:0.00} cm in a frame");
    }

    [Fact]
    public void ChaseView_MovesWithTheWorld_WhenItIsShiftedBackToTheOrigin()
    {
        using var scene = new CameraScene(truck: 0);
        scene.Host.RunSeconds(2f);
        var world = SceneObject.FindByName("MoveWorld")!.Get<MoveWorld>()!;
        // Past the limit and high up: the shift back then has a height the camera's blend must take with it.
        scene.Truck.Body.Teleport(new Vector3(0f, 40f, MoveWorld.RelocationDistance + 5f), scene.Truck.Body.Rotation);
        // A frame without a physics step places the camera by the truck before the world is shifted.
        scene.Host.RunFrame(0f);
        var before = scene.Camera.Transform.Position - scene.Truck.Transform.DrawPosition;
        scene.Host.RunFrame();
        var after = scene.Camera.Transform.Position - scene.Truck.Transform.DrawPosition;

        Assert.Equal(1, world.Relocations);
        // A frame of the height blend toward the truck 40 m up moves it a metre or so; forgetting the shift would leave it 40 m out.
        Assert.True(Vector3.Distance(before, after) < 2.5f, $"the camera kept its place by the truck: {before} then {after}");
    }
}
