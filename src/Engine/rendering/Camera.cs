using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Draws the layers of its culling mask from its object's drawn pose into a viewport of the
/// screen. Cameras draw in order of <see cref="Depth"/>; a camera with a higher depth draws
/// over the ones below, as a corner view over the main view.
/// </summary>
public sealed class Camera : Component, IRenderListItem
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>
    /// A render-target texture to draw into instead of the screen, whole (the viewport is then
    /// not used); such cameras draw before the screen's, so what shows their texture this frame
    /// shows this frame's view.
    /// </summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>Part of the screen drawn into, as fractions, origin bottom-left.</summary>
    public ScreenRect Viewport { get; set; } = ScreenRect.Full;

    /// <summary>Layers drawn, one bit per layer; −1 draws all.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Drawing order among cameras: lower first.</summary>
    public float Depth { get; set; }

    public CameraClear Clear { get; set; } = CameraClear.Sky;

    public Colour BackgroundColour { get; set; } = new(0.19f, 0.3f, 0.47f);

    int IRenderListItem.ListSlot { get; set; } = -1;

    /// <summary>The camera that draws the main view: the one tagged "MainCamera", else the lowest depth.</summary>
    public static Camera? Main => EngineHost.Active.GetService<RenderWorld>().MainCamera;

    /// <summary>The viewport in screen pixels.</summary>
    public ScreenRect PixelRect
    {
        get
        {
            if (TargetTexture is { } target)
            {
                return new ScreenRect(0, 0, target.Width, target.Height);
            }
            var world = Owner.Host.GetService<RenderWorld>();
            return Viewport.ToPixels(world.ScreenWidth, world.ScreenHeight);
        }
    }

    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height > 0 ? rect.Width / rect.Height : 1f;
        }
    }

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space (+X right, +Y up, +Z ahead), row-vector.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Transform.DrawMatrix;
            var rotation = Quaternion.CreateFromRotationMatrix(pose);
            var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(pose.Translation);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, left-handed, depth 0 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip);

    public Frustum Frustum => new(ViewMatrix * ProjectionMatrix);

    /// <summary>The ray from the camera through a screen pixel (origin bottom-left), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var rect = PixelRect;
        var ndcX = rect.Width > 0 ? (screenPoint.X - rect.X) / rect.Width * 2f - 1f : 0f;
        var ndcY = rect.Height > 0 ? (screenPoint.Y - rect.Y) / rect.Height * 2f - 1f : 0f;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        var pose = Transform.DrawMatrix;
        var rotation = Quaternion.CreateFromRotationMatrix(pose);
        var direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        var origin = pose.Translation + direction * (NearClip / Vector3.Normalize(local).Z);
        return new Ray(origin, direction);
    }

    /// <summary>A world point in screen pixels (origin bottom-left), with z the distance ahead of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var rect = PixelRect;
        var local = Vector3.Transform(worldPoint, ViewMatrix);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(rect.Centre, 0);
        }
        var ndcX = local.X / (local.Z * tan * Aspect);
        var ndcY = local.Y / (local.Z * tan);
        return new Vector3(rect.X + (ndcX + 1) * 0.5f * rect.Width, rect.Y + (ndcY + 1) * 0.5f * rect.Height, local.Z);
    }

    protected override void OnEnabled() => Owner.Host.GetService<RenderWorld>().Cameras.Add(this);

    protected override void OnDisabled() => Owner.Host.GetService<RenderWorld>().Cameras.Remove(this);
}
