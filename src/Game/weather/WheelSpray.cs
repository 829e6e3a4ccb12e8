using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Spray thrown up behind the wheels at speed, of the truck and the traffic alike: a ring of
/// soft translucent puffs that leave each grounded wheel over a set speed, slow down, swell and
/// fade. One mesh, a camera-facing quad per puff, drawn in one call; the oldest puff is reused
/// when the ring is full, so nothing is allocated while driving.
/// </summary>
public sealed partial class WheelSpray : Component
{
    /// <summary>Puffs alive at once: enough for a rig and the traffic near it, few enough to cost little to fill.</summary>
    public const int MaxPuffs = 256;

    /// <summary>A wheel throws no spray below this speed, m/s (about 30 km/h).</summary>
    public const float MinSpeed = 8f;

    /// <summary>Puffs a wheel throws each second per m/s over the least speed.</summary>
    public const float PuffsPerSecondPerSpeed = 1.1f;

    /// <summary>Wheels farther than this from the camera throw nothing: their spray would be lost in the fog, m.</summary>
    public const float Reach = 110f;

    public const float Life = 0.9f;

    private static readonly HostAsset<Texture> Soft = new(() => Texture.Generate(32, 32, static (x, y) =>
    {
        var dx = (x + 0.5f) / 16f - 1f;
        var dy = (y + 0.5f) / 16f - 1f;
        var a = MathF.Max(0f, 1f - MathF.Sqrt((dx * dx) + (dy * dy)));
        return new Colour(1f, 1f, 1f, a * a);
    }, "Spray puff"));

    /// <summary>The puffs' colour and their greatest opacity.</summary>
    public Colour Tint = new(0.84f, 0.86f, 0.9f, 0.5f);

    private readonly Vector3[] positions = new Vector3[MaxPuffs];
    private readonly Vector3[] velocities = new Vector3[MaxPuffs];
    private readonly float[] ages = new float[MaxPuffs];
    private readonly float[] sizes = new float[MaxPuffs];
    private Vector3[] vertices = [];
    private Colour[] colours = [];
    private Mesh? mesh;
    private Material? material;
    private int next;
    private int frame;

    /// <summary>Puffs in the air now.</summary>
    public int Alive { get; private set; }

    /// <summary>The puffs' mesh, one quad per puff, in world space.</summary>
    public Mesh? Mesh => mesh;

    protected override void OnCreate()
    {
        for (var i = 0; i < MaxPuffs; i++)
        {
            ages[i] = Life;
        }
        mesh = QuadCloud.Build("Spray", MaxPuffs, out vertices, out colours);
        material = new Material(Shader.Transparent, "Spray") { Colour = Tint, MainTexture = Soft.Value, Smoothness = 0f };
        Owner.Attach(new MeshDrawer { Mesh = mesh, Material = material });
    }

    /// <summary>Once the sky is set: water in the air glows a little with the sky's own light, so it reads at any time of day.</summary>
    protected override void OnFirstFrame() => material!.Emission = Precipitation.SkyGlow(0.3f);

    protected override void OnAfterFrame()
    {
        if (Camera.Main is not { } camera || mesh is null)
        {
            return;
        }
        Advance(camera.Transform.DrawPosition, camera.Transform.Right, camera.Transform.Up, Clock.FrameDelta);
    }

    /// <summary>Throws new puffs from the wheels, moves the old ones on and lays them facing the camera.</summary>
    public void Advance(Vector3 eye, Vector3 right, Vector3 up, float dt)
    {
        frame++;
        if (dt > 0f)
        {
            Throw(eye, dt);
        }
        Age(dt);
        Lay(right, up);
        mesh!.MarkVerticesMoved();
    }

    private void Throw(Vector3 eye, float dt)
    {
        var count = Physics.WheelCount;
        for (var w = 0; w < count; w++)
        {
            var wheel = Physics.WheelAt(w);
            if (wheel.AttachedBody is not { } body || !wheel.TryGetGroundContact(out var ground))
            {
                continue;
            }
            var velocity = body.Velocity;
            var speed = velocity.Length();
            if (speed < MinSpeed || Vector3.DistanceSquared(ground.Point, eye) > Reach * Reach)
            {
                continue;
            }
            // A chance per frame rather than a count kept per wheel: wheels come and go with the traffic.
            var chance = (speed - MinSpeed) * PuffsPerSecondPerSpeed * dt;
            if (Noise.Lattice(frame, w, 97) >= chance)
            {
                continue;
            }
            var across = (Noise.Lattice(frame, w, 98) - 0.5f) * 2f;
            var behind = -velocity / speed;
            var i = next;
            next = (next + 1) % MaxPuffs;
            positions[i] = ground.Point + (behind * wheel.Radius) + (Vector3.UnitY * 0.25f);
            // Thrown up and back off the tread, carried on at a part of the vehicle's speed, so it trails behind.
            velocities[i] = (velocity * 0.45f) + (Vector3.UnitY * (1.2f + Noise.Lattice(frame, w, 99))) + (ground.SidewaysDirection * across * 1.2f);
            ages[i] = 0f;
            sizes[i] = 0.4f + (0.3f * Noise.Lattice(w, frame, 96));
        }
    }

    private void Age(float dt)
    {
        var drag = MathF.Max(0f, 1f - (2.5f * dt));
        var alive = 0;
        for (var i = 0; i < MaxPuffs; i++)
        {
            if (ages[i] >= Life)
            {
                continue;
            }
            ages[i] += dt;
            velocities[i] = (velocities[i] * drag) - (Vector3.UnitY * (2f * dt));
            positions[i] += velocities[i] * dt;
            alive++;
        }
        Alive = alive;
    }
}
