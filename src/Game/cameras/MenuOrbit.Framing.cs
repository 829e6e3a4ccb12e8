using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Framing: the showroom stands to the right of the menu's panel. The camera keeps the rig
/// whole inside the part of the screen the panel leaves free, whatever the window's shape,
/// by standing back in proportion (the player's distance and height stay the orbit's own figures,
/// scaled together) and by turning a little towards the panel, so the rig sits in the middle
/// of that part. The turn is taken off again before the next placement, which reads the
/// camera's own yaw, so the orbit itself never knows about it.
/// Until the player first drags, the camera circles the rig slowly on its own.
/// </summary>
public sealed partial class MenuOrbit
{
    /// <summary>The distance at which the player's <see cref="Distance"/> frames the rig exactly; nearer or farther scales from it.</summary>
    public const float FramedDistance = 10f;

    /// <summary>How much of the free part of the screen the rig may fill, across and up (the near end of a long rig looms larger).</summary>
    public const float FrameFill = 0.84f;

    /// <summary>Whether the camera frames the rig beside the panel at all; off, it is the plain orbit.</summary>
    public bool FrameRig;

    /// <summary>Half the size of the box round the rig to keep in view, m; zero frames nothing (the plain orbit).</summary>
    public Vector3 FrameExtents;

    private float turnedAside;
    private float shownScale = -1f;

    /// <summary>Rate at which the camera eases to a new rig's framing, 1/s, so stepping from truck to truck glides rather than jumps.</summary>
    public const float FramingDamping = 3f;

    /// <summary>The panel down the left of the screen the rig must stay clear of; null when none.</summary>
    public Widget? SideCover;

    /// <summary>Degrees a second the camera circles on its own until the player drags; 0 stands still.</summary>
    public float IdleTurnSpeed;

    /// <summary>Whether the player has dragged the view: it no longer turns on its own.</summary>
    public bool PlayerHasDragged { get; private set; }

    /// <summary>Share of the screen's width the side panel covers from the left, 0..1.</summary>
    public float CoveredShare
    {
        get
        {
            if (SideCover is not { } cover || !cover.IsShown || Screen.Width <= 0)
            {
                return 0f;
            }
            var right = cover.LayoutToScreen(cover.Rect.Max).X;
            return Scalar.Clamp(right / Screen.Width, 0f, 0.8f);
        }
    }

    private float HalfTanVertical => MathF.Tan(FieldOfViewOf() * 0.5f * Angles.DegToRad);

    private float HalfTanHorizontal => HalfTanVertical * MathF.Max(0.1f, (float)Screen.Width / MathF.Max(1, Screen.Height));

    /// <summary>
    /// How far the camera must stand from the target, along its line of sight, to keep every
    /// corner of the rig's box in the free part: near corners loom larger, so each is measured
    /// in perspective from the way the camera looks.
    /// </summary>
    public float FramingRange()
    {
        var yaw = ((Target?.Transform.EulerAngles.Y ?? 0f) + YawOffset) * Angles.DegToRad;
        var pitch = MathF.Atan2(Height, FramedDistance);
        var forward = new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), -MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        var up = new Vector3(MathF.Sin(pitch) * MathF.Sin(yaw), MathF.Cos(pitch), MathF.Sin(pitch) * MathF.Cos(yaw));
        var across = HalfTanHorizontal * (1f - CoveredShare) * FrameFill;
        var upward = HalfTanVertical * FrameFill;
        var range = 0f;
        for (var corner = 0; corner < 8; corner++)
        {
            var c = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f) * FrameExtents;
            var depth = Vector3.Dot(c, forward);
            range = MathF.Max(range, (MathF.Abs(Vector3.Dot(c, right)) / across) - depth);
            range = MathF.Max(range, (MathF.Abs(Vector3.Dot(c, up)) / upward) - depth);
        }
        return range;
    }

    /// <summary>The factor on the player's distance and height, eased towards the one the rig on show needs.</summary>
    private float EasedFrameScale(float dt)
    {
        var wanted = FrameScale();
        shownScale = shownScale < 0f ? wanted : shownScale + ((wanted - shownScale) * CameraGestures.Blend(FramingDamping, dt));
        return shownScale;
    }

    /// <summary>The factor on the player's distance and height that frames the rig: 1 without framing.</summary>
    public float FrameScale()
    {
        if (!FrameRig || FrameExtents == Vector3.Zero)
        {
            return 1f;
        }
        var reference = MathF.Sqrt((FramedDistance * FramedDistance) + (Height * Height));
        return FramingRange() / MathF.Max(0.1f, reference);
    }

    /// <summary>
    /// Turns the camera towards the panel about the world's up, so the rig shows in the middle
    /// of the part of the screen right of it: the middle of what is seen of the rig, which for
    /// a long rig seen from its front corner is nearer its cab than the box's centre.
    /// </summary>
    private void TurnAside()
    {
        var share = FrameRig ? CoveredShare : 0f;
        turnedAside = share <= 0f ? 0f : MathF.Atan((share - SeenMiddle()) * HalfTanHorizontal) * Angles.RadToDeg;
        if (turnedAside != 0f)
        {
            Transform.Rotation = Rotations.Euler(0f, -turnedAside, 0f) * Transform.Rotation;
        }
    }

    /// <summary>Where across the picture (−1 left edge, 1 right edge) the middle of the rig's box shows from the camera as it stands.</summary>
    private float SeenMiddle()
    {
        if (FrameExtents == Vector3.Zero || Target is null)
        {
            return 0f;
        }
        var eye = Transform.Position;
        var forward = Transform.Forward;
        var right = Transform.Right;
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var c = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f) * FrameExtents;
            var v = Target.Transform.Position + c - eye;
            var depth = MathF.Max(0.1f, Vector3.Dot(v, forward));
            var across = Vector3.Dot(v, right) / (depth * HalfTanHorizontal);
            low = MathF.Min(low, across);
            high = MathF.Max(high, across);
        }
        return 0.5f * (low + high);
    }

    /// <summary>Takes the last turn off, so the orbit reads the yaw it set itself.</summary>
    private void TurnBack()
    {
        if (turnedAside != 0f)
        {
            Transform.Rotation = Rotations.Euler(0f, turnedAside, 0f) * Transform.Rotation;
            turnedAside = 0f;
        }
    }

    private void NoteDrag(Vector2 delta)
    {
        if (delta != Vector2.Zero)
        {
            PlayerHasDragged = true;
        }
    }

    private void TurnOnItsOwn(float dt)
    {
        if (!PlayerHasDragged)
        {
            YawOffset += IdleTurnSpeed * dt;
        }
    }

    private float FieldOfViewOf() => Owner.Get<Camera>()?.FieldOfView ?? 60f;
}
