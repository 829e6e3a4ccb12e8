using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Rain streaks or snow flakes in the air round the main camera: one translucent mesh of a
/// quad per drop, drawn in one call. After every frame the drops fall on, are wrapped into the
/// box in front of the camera and turned to face it; streaks lean by the camera's own speed, so
/// rain comes at a moving truck. Nothing is allocated after the first frame.
/// </summary>
public sealed partial class Precipitation : Component
{
    /// <summary>How far the box reaches behind the eye, m: most of it lies ahead, where it is seen.</summary>
    public const float BehindEye = 4f;

    /// <summary>How far above the eye the box's centre lies, m: rain below the road is hidden anyway.</summary>
    public const float AboveEye = 3f;

    /// <summary>Drops closer to the eye than this fade out, m.</summary>
    public const float NearFade = 1.2f;

    public PrecipitationKind Kind = PrecipitationKind.Rain;

    private Vector3[] pattern = [];
    private float[] phases = [];
    private float[] brightness = [];
    private Vector3[] vertices = [];
    private Colour[] colours = [];
    private Mesh? mesh;
    private MeshDrawer? drawer;
    private Vector3 fall;
    private float swayTime;
    private Vector3 lastEye;
    private Vector3 eyeVelocity;
    private bool haveEye;

    /// <summary>The box's centre at the last update, in the world.</summary>
    public Vector3 BoxCentre { get; private set; }

    /// <summary>The drops' mesh, one quad per drop, in the space of the box's centre.</summary>
    public Mesh? Mesh => mesh;

    protected override void OnCreate()
    {
        var count = Kind.Count;
        pattern = new Vector3[count];
        phases = new float[count];
        brightness = new float[count];
        for (var i = 0; i < count; i++)
        {
            pattern[i] = new Vector3(Noise.Lattice(i, 1, 71), Noise.Lattice(i, 2, 71), Noise.Lattice(i, 3, 71)) * Kind.BoxSize;
            phases[i] = Noise.Lattice(i, 4, 71) * MathF.Tau;
            brightness[i] = 0.75f + (0.25f * Noise.Lattice(i, 5, 71));
        }
        mesh = QuadCloud.Build("Precipitation", count, out vertices, out colours);
        var material = new Material(Shader.Transparent, $"{Kind.Name} drops") { Colour = Kind.Colour, Smoothness = 0f };
        drawer = Owner.Attach(new MeshDrawer { Mesh = mesh, Material = material });
    }

    /// <summary>Once the sky is set: drops catch a little of the sky's light, so they read against land as dim as they are.</summary>
    protected override void OnFirstFrame() => drawer!.Material!.Emission = SkyGlow(Kind.Streaks ? 0.35f : 0.25f);

    /// <summary>A share of the fog's colour, the light of the sky all round, as a glow; dark at night, as the sky is.</summary>
    public static Colour SkyGlow(float share) => (RenderSettings.FogColour * share) with { A = 1f };

    protected override void OnAfterFrame()
    {
        var camera = Camera.Main;
        if (camera is null || mesh is null || drawer is null)
        {
            return;
        }
        Advance(camera, Clock.FrameDelta);
    }

    /// <summary>Lets the drops fall for this long and lays them round the camera as it stands.</summary>
    public void Advance(Camera camera, float dt)
    {
        var view = camera.Transform;
        var eye = view.DrawPosition;
        FollowEye(eye, dt);
        fall = PrecipitationField.KeepWithin(fall + (Kind.FallVelocity * dt), Kind.BoxSize);
        swayTime = (swayTime + dt) % 1000f;
        var forward = Vectors.Flat(view.Forward);
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var centre = eye + (forward * ((Kind.BoxSize.Z / 2f) - BehindEye)) + (Vector3.UnitY * AboveEye);
        BoxCentre = centre;
        Transform.Position = centre;
        var pixel = PrecipitationField.MetresPerPixel(camera.FieldOfView, camera.PixelRect.Height);
        if (Kind.Streaks)
        {
            LayStreaks(centre, eye, pixel);
        }
        else
        {
            LayFlakes(centre, eye, view.Right, view.Up, pixel);
        }
        mesh!.MarkVerticesMoved();
    }

    /// <summary>The camera's own velocity, for the streaks' lean; a jump (a reset, the world moved back) is no speed.</summary>
    private void FollowEye(Vector3 eye, float dt)
    {
        if (haveEye && dt > 0f && Vector3.Distance(eye, lastEye) < 10f)
        {
            var measured = (eye - lastEye) / dt;
            eyeVelocity = Vector3.Lerp(eyeVelocity, measured, Math.Clamp(dt * 8f, 0f, 1f));
        }
        else
        {
            eyeVelocity = Vector3.Zero;
        }
        lastEye = eye;
        haveEye = true;
    }
}
