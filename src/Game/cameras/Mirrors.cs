using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The truck's two mirrors: a camera on each mirror arm looks back along the rig into a small
/// texture (the world only), shown as framed insets at the screen's top corners in the chase
/// view and on the mirror glass in the cockpit view. The mirrors key switches them, and the
/// player's settings keep the choice. The two cameras take turns, one a frame, so the pair
/// costs about one small extra view.
/// </summary>
public sealed class Mirrors : Component
{
    public const int TextureWidth = 256;
    public const int TextureHeight = 192;
    public const float FieldOfView = 30f;
    public const float FarClip = 250f;

    /// <summary>Each mirror looks this far out from straight back, degrees, so it shows the trailer's side and the lane beside.</summary>
    public const float OutwardYaw = 8f;

    public const float DownPitch = 3f;

    /// <summary>The mirror cameras stand this far out from the cab's side, m.</summary>
    public const float CameraOut = 0.7f;

    /// <summary>The cockpit's mirror glass, m: out from the cab's side, ahead of its front (the far one further), and its size.</summary>
    public const float GlassOut = 0.25f;
    public const float LeftGlassAhead = 1.3f;
    public const float RightGlassAhead = 2f;
    public const float GlassDrop = 0.3f;
    public const float GlassHeight = 0.36f;
    public const float GlassWidth = 0.26f;
    public const float FrameEdge = 0.03f;

    /// <summary>The holder of the cockpit's mirror glass on the driven truck.</summary>
    public const string CockpitGlassName = "Cockpit mirrors";

    private static readonly HostAsset<Material> FrameMaterial = new(() => Material.Lit(new Colour(0.05f, 0.05f, 0.06f), "Mirror frame"));

    /// <summary>The insets, left and right; shown in the chase view only.</summary>
    public SceneObject? LeftInset;
    public SceneObject? RightInset;

    /// <summary>The insets' pictures, given the mirror textures as the mirrors are built.</summary>
    public Image? LeftPicture;
    public Image? RightPicture;

    private readonly Camera?[] cameras = new Camera?[2];
    private readonly MeshDrawer?[] glass = new MeshDrawer?[2];
    private InputAction toggle = null!;
    private PlayerVehicle? builtFor;
    private int frame;

    /// <summary>True while the mirrors are on.</summary>
    public bool On { get; private set; }

    /// <summary>The textures the mirror cameras draw into, left then right; empty until the truck is known.</summary>
    public Texture?[] Textures { get; } = new Texture?[2];

    protected override void OnCreate() => toggle = DrivingActions.Named(DrivingBindings.MirrorsAction);

    protected override void OnFrame()
    {
        if (toggle.WasPerformedThisFrame)
        {
            var changed = PlayerSettingsStore.Current.Settings.Copy();
            changed.Mirrors = !changed.Mirrors;
            PlayerSettingsStore.Current.Change(changed);
        }
        On = PlayerSettingsStore.Current.Settings.Mirrors;
        if (GameplayControl.Instance.OrNull()?.PlayerVehicle.OrNull() is { } truck && !ReferenceEquals(truck, builtFor))
        {
            Build(truck);
        }
        var chase = Camera.Main?.Owner.Get<PlayerCamera>() is not { Mode: CameraView.Cockpit };
        SetShown(LeftInset, On && chase);
        SetShown(RightInset, On && chase);
        frame++;
        for (var side = 0; side < 2; side++)
        {
            // One mirror a frame: each shows a picture half a frame old, which the eye cannot tell.
            if (cameras[side] is { } camera)
            {
                var wanted = On && frame % 2 == side;
                if (camera.Enabled != wanted)
                {
                    camera.Enabled = wanted;
                }
            }
            if (glass[side] is { } drawer)
            {
                drawer.Visible = On;
            }
        }
    }

    private void Build(PlayerVehicle truck)
    {
        builtFor = truck;
        var root = truck.Owner.Transform;
        // The cockpit's glass hangs together under one holder on the driven truck.
        var cockpit = new SceneObject(CockpitGlassName, root).Transform;
        // The glass stands at the cab's mirror arms, halfway up the side window plus a little, near the front.
        var roof = (truck.ChaseCameraPoint?.Transform.LocalPosition.Y ?? 3.7f) - 0.5f;
        var y = CabBuilder.Floor + ((roof - CabBuilder.Floor) * 0.5f) + 0.45f;
        var z = CabBuilder.Front - 0.2f;
        var seat = truck.CockpitCameraPoint?.Transform.LocalPosition ?? new Vector3(-0.55f, CabBuilder.Floor + 1.55f, CabBuilder.Front - 0.7f);
        for (var side = 0; side < 2; side++)
        {
            var sign = side == 0 ? -1f : 1f;
            var texture = Textures[side] = Texture.RenderTarget(TextureWidth, TextureHeight, side == 0 ? "Left mirror" : "Right mirror");
            var eye = new SceneObject(side == 0 ? "Left mirror camera" : "Right mirror camera", root);
            // A little outside the glass: from the glass itself the cab's own side filled half the picture.
            eye.Transform.LocalPosition = new Vector3(sign * ((CabBuilder.Width / 2f) + CameraOut), y, z);
            // Yawed away from the cab: a positive yaw turns right, so the left mirror turns past 180°.
            eye.Transform.LocalRotation = Rotations.Euler(DownPitch, 180f - (sign * OutwardYaw), 0f);
            var lens = eye.Attach(new Camera
            {
                FieldOfView = FieldOfView,
                NearClip = 0.3f,
                FarClip = FarClip,
                TargetTexture = texture,
                // Rain and spray are laid facing the driving camera: seen backwards they would only cost drawing.
                CullingMask = -1 & ~(1 << PlayerCamera.CockpitLayer) & ~(1 << ControlsAssembly.GearLayer) & ~(1 << WeatherAssembly.AirLayer),
                Depth = -10f,
            });
            lens.Enabled = false;
            cameras[side] = lens;
            glass[side] = Glass(cockpit, seat, side, sign, y, texture);
        }
        if (LeftPicture is not null)
        {
            LeftPicture.Texture = Textures[0];
        }
        if (RightPicture is not null)
        {
            RightPicture.Texture = Textures[1];
        }
    }

    /// <summary>
    /// The picture on a mirror's glass for the cockpit view, on the layer only that view draws:
    /// on arms reaching forward of the cab's corners, so the seat sees both through the
    /// windscreen's edges (the body's own mirrors, beside the doors, lie outside its view), and
    /// turned to face the seat.
    /// </summary>
    private static MeshDrawer Glass(Transform root, Vector3 seat, int side, float sign, float y, Texture texture)
    {
        var place = new Vector3(sign * ((CabBuilder.Width / 2f) + GlassOut), y - GlassDrop, CabBuilder.Front + (side == 0 ? LeftGlassAhead : RightGlassAhead));
        var normal = Vector3.Normalize(Vectors.Flat(seat - place));
        var across = Vector3.Cross(normal, Vector3.UnitY);
        var builder = new MeshBuilder();
        builder.AddQuad(Vector3.Zero, normal, across, GlassWidth / 2f, GlassHeight / 2f, Vector2.One);
        var holder = new SceneObject(side == 0 ? "Left mirror glass" : "Right mirror glass", root) { Layer = PlayerCamera.CockpitLayer };
        holder.Transform.LocalPosition = place;
        var frame = new MeshBuilder();
        frame.AddQuad(-normal * 0.01f, normal, across, (GlassWidth / 2f) + FrameEdge, (GlassHeight / 2f) + FrameEdge, Vector2.One);
        var edge = new SceneObject(side == 0 ? "Left mirror frame" : "Right mirror frame", root) { Layer = PlayerCamera.CockpitLayer };
        edge.Transform.LocalPosition = place;
        edge.Attach(new MeshDrawer { Mesh = frame.ToMesh("Mirror frame"), Material = FrameMaterial.Value });
        // A mirror shows the world the other way round.
        var material = new Material(Shader.Unlit, "Mirror glass") { MainTexture = texture, MainTextureScale = new Vector2(-1f, 1f), MainTextureOffset = new Vector2(1f, 0f) };
        return holder.Attach(new MeshDrawer { Mesh = builder.ToMesh("Mirror glass"), Material = material });
    }

    private static void SetShown(SceneObject? target, bool shown)
    {
        if (target is not null && target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
