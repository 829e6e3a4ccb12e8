using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The two windscreen wipers of the cockpit view, sweeping side by side from their park along
/// the bottom of the glass up and back: briskly in the rain, slower in the snow. Only a job in
/// wet weather has them; they are seen from the driver's seat alone, on the cockpit's layer.
/// </summary>
public sealed class Wipers : Component
{
    public const string Name = "Wipers";

    /// <summary>Angle of the parked blades above the bottom of the glass, degrees.</summary>
    public const float ParkAngle = 6f;

    /// <summary>How far up the blades swing from their park, degrees.</summary>
    public const float SweepAngle = 100f;

    public const float BladeLength = 0.72f;

    private static readonly HostAsset<Material> Rubber = new(() => Material.Lit(new Colour(0.04f, 0.04f, 0.045f), "Wiper"));
    private static readonly HostAsset<Mesh> Blade = new(BuildBlade);

    /// <summary>Seconds for a sweep up and back.</summary>
    public float Period = 1.4f;

    public Transform[] Blades = [];

    /// <summary>Time into the current sweep, s.</summary>
    public float Phase;

    /// <summary>Where the blades stand: 0 parked, 1 at the top of the sweep.</summary>
    public static float Lift(float phase, float period) => 0.5f - (0.5f * MathF.Cos(MathF.Tau * phase / period));

    /// <summary>Adds the wipers in front of the driver, under the cockpit frame, for the job's weather; none when it is clear.</summary>
    public static Wipers? Build(SceneObject frame, int layer, Weather weather)
    {
        if (weather == Weather.Clear)
        {
            return null;
        }
        var holder = new SceneObject(Name, frame.Transform) { Layer = layer };
        // At the bottom of the glass, just above the dashboard; the cab's middle is about half a metre right of the seat.
        var pivots = (ReadOnlySpan<Vector3>)[new Vector3(-0.45f, -0.36f, 1.22f), new Vector3(0.75f, -0.36f, 1.22f)];
        var blades = new Transform[pivots.Length];
        for (var i = 0; i < pivots.Length; i++)
        {
            var blade = new SceneObject($"Wiper {i}", holder.Transform) { Layer = layer };
            blade.Transform.LocalPosition = pivots[i];
            blade.Attach(new MeshDrawer { Mesh = Blade.Value, Material = Rubber.Value });
            blades[i] = blade.Transform;
        }
        return holder.Attach(new Wipers { Blades = blades, Period = weather == Weather.Snow ? 2.2f : 1.4f });
    }

    protected override void OnFrame()
    {
        Phase = (Phase + Clock.FrameDelta) % Period;
        // Seen from the seat a positive roll lifts a blade lying to the right up towards the top of the glass.
        var rotation = Rotations.Euler(0f, 0f, ParkAngle + (SweepAngle * Lift(Phase, Period)));
        foreach (var blade in Blades)
        {
            blade.LocalRotation = rotation;
        }
    }

    /// <summary>A thin arm from the pivot with the wider rubber blade along its outer part, lying along +X.</summary>
    private static Mesh BuildBlade()
    {
        var builder = new MeshBuilder();
        builder.Append(Meshes.Box(new Vector3(BladeLength, 0.014f, 0.014f)), Matrix4x4.CreateTranslation(BladeLength / 2f, 0f, 0f));
        builder.Append(Meshes.Box(new Vector3(BladeLength * 0.75f, 0.03f, 0.02f)), Matrix4x4.CreateTranslation(BladeLength * 0.6f, 0.012f, -0.01f));
        builder.Append(Meshes.Cylinder(0.03f, 0.03f, 10), Matrix4x4.CreateRotationX(MathF.PI / 2f));
        return builder.ToMesh("Wiper blade");
    }
}
