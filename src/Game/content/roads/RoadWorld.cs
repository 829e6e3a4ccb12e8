using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Adds the road world to the driving scene: the road manager (which lays the chosen road's
/// start section as it is created), the world relocation, the sun with the sky and fog set from
/// the road, and the vertical fog that follows the truck along the road. Call it after the
/// gameplay controller is attached, so the controller is created first.
/// </summary>
public static class RoadWorld
{
    public const string MoveWorldName = "MoveWorld";

    public const float FogRingRadius = 300f;
    public const float FogRingHeight = 60f;

    /// <summary>Fraction of the fog's end distance at which it begins, so the truck itself stays clear.</summary>
    public const float FogStartFraction = 0.2f;

    private static readonly HostAsset<Mesh> FogRing = new(() => FogRingMesh.Build(FogRingRadius, FogRingHeight, 48));

    /// <summary>The depot gate, spawned out of sight until the road manager puts it on the road.</summary>
    public static Transform FinishMarker() =>
        SceneObject.Spawn(Roads.FinishGate, new Vector3(0f, -1000f, 0f), Quaternion.Identity).Transform;

    /// <param name="debugRoad">The road laid when the scene runs without a player data store.</param>
    /// <param name="movable">Objects without a tag that must move with the world, such as the chase camera.</param>
    public static RoadWorldParts Add(RoadRecord debugRoad, params SceneObject[] movable)
    {
        var manager = new SceneObject("RoadManager").Attach(new RoadManager { DebugRoad = debugRoad });
        var world = new SceneObject(MoveWorldName).Attach(new MoveWorld { MovableObjects = movable });

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(45f, 35f, 0f);
        var light = sun.Attach(new Light { Kind = LightKind.Directional });
        RenderSettings.Sun = light;
        RenderSettings.FogEnabled = true;
        var road = PlayerStore.Instance.OrNull()?.SelectedRoad ?? debugRoad;
        RenderSettings.FogStart = road.FogEnd * FogStartFraction;

        var fog = new SceneObject("Vertical fog");
        var fogDrawer = fog.Attach(new MeshDrawer { Mesh = FogRing.Value, Material = new Material(Shader.Transparent, "Vertical fog") });
        var follow = fog.Attach<GroundFogFollow>();
        var sky = new SceneObject("SkyManager").Attach(new SkyManager { SunLight = light, VerticalFog = fogDrawer, DebugRoad = debugRoad });
        return new RoadWorldParts(manager, world, sky, follow);
    }
}
