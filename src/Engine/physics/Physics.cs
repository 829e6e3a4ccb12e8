using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>The running host's physics world, for game code: gravity, layer rules and ray casts.</summary>
public static class Physics
{
    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Objects on this layer are left out of ray casts made with <see cref="DefaultLayers"/>.</summary>
    public const int NoRayCastLayer = 2;

    /// <summary>The mask ray casts use unless told otherwise: every layer but <see cref="NoRayCastLayer"/>.</summary>
    public const int DefaultLayers = AllLayers & ~(1 << NoRayCastLayer);

    private static PhysicsWorld World => EngineHost.Active.GetService<PhysicsWorld>();

    /// <summary>Acceleration of gravity in m/s²; (0, −9.81, 0) unless set.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The physics step length in seconds.</summary>
    public static float StepDelta => EngineHost.Active.StepDelta;

    /// <summary>
    /// Casts a ray and reports the nearest solid collider on a layer of the mask within the
    /// distance. Trigger volumes, and colliders the ray starts inside, are not hit.
    /// </summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers) =>
        World.RayCast(origin, direction, out hit, maxDistance, layerMask, null);

    /// <summary>Whether a ray hits anything on the mask within the distance.</summary>
    public static bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers) =>
        World.RayCast(origin, direction, out _, maxDistance, layerMask, null);

    /// <summary>How many wheel colliders are enabled: what spray or tyre marks are made from.</summary>
    public static int WheelCount => World.WheelCount;

    /// <summary>An enabled wheel collider, 0 to <see cref="WheelCount"/> − 1, in no set order.</summary>
    public static WheelCollider WheelAt(int index) => World.WheelAt(index);

    /// <summary>Makes colliders on the two layers pass through each other (or collide again).</summary>
    public static void SetLayersIgnore(int layerA, int layerB, bool ignore = true) => World.Rules.SetLayersIgnore(layerA, layerB, ignore);

    public static bool AreLayersIgnored(int layerA, int layerB) => World.Rules.AreLayersIgnored(layerA, layerB);

    /// <summary>Makes the two bodies pass through each other (or collide again), whatever their layers.</summary>
    public static void SetBodiesIgnore(RigidBody a, RigidBody b, bool ignore = true) => World.Rules.SetBodiesIgnore(a, b, ignore);
}
