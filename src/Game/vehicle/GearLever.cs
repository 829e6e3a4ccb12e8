using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The on-screen gear lever: a small 3D lever seen through its own camera. A finger drags the
/// knob along the gate; let go near a gear position it snaps there and selects that gear, let go
/// anywhere else it springs back to neutral. A range switch beside it moves the forward gears
/// into the high range. The gear keys and the automatic move the knob through the gate too, so
/// the lever always shows the gear that is in.
/// </summary>
public sealed partial class GearLever : Component
{
    /// <summary>A finger keeps the knob while the new hit lies this close to it, units.</summary>
    public const float GrabDistance = 0.2f;

    /// <summary>A knob let go this close to a gear position snaps onto it, units.</summary>
    public const float SnapDistance = 0.3f;

    /// <summary>This close to neutral the knob is put exactly there, units.</summary>
    public const float NeutralSnap = 0.05f;

    /// <summary>How fast a knob let go between positions springs back to neutral, units per second.</summary>
    public const float ReturnSpeed = 5f;

    /// <summary>Rays reach this far into the gate, units.</summary>
    public const float RayLength = 100f;

    /// <summary>The lever keeps to the side of its view: its x is the screen's aspect ratio times this, units.</summary>
    public const float SideOffset = 1.2f;

    /// <summary>How fast the keys and the automatic move the knob through the gate, units per second.</summary>
    public const float KeyShiftSpeed = 9f;

    public Camera? GearCamera;

    /// <summary>Layers of the gate's colliders.</summary>
    public int GateLayerMask = Physics.DefaultLayers;

    /// <summary>Gate positions: 0 neutral, 1 onward the gear positions.</summary>
    public List<SceneObject> GatePositions = [];

    /// <summary>The selected gear: 0 neutral, 1..5 low range, 6..10 high range, −1 reverse, −2 high-range reverse.</summary>
    public int Gear;

    /// <summary>The knob's logical place, moved by the finger and by the snapping rules.</summary>
    public SceneObject? KnobPoint;

    /// <summary>True in a frame in which a finger holds the knob.</summary>
    public bool KnobGrabbed;

    public SceneObject? LeverBase;

    public SceneObject? LeverRod;

    public SceneObject? LeverKnob;

    /// <summary>The range switch: on is the high range.</summary>
    public Toggle? RangeSwitch;

    public Ray LastRay;

    public RayHit LastHit;

    private bool highRangeWithoutSwitch;
    private Toggle? listenedSwitch;
    private bool shiftedByPlayer;

    /// <summary>True when the high range is selected.</summary>
    public bool HighRange => RangeSwitch?.IsOn ?? highRangeWithoutSwitch;

    protected override void OnFirstFrame()
    {
        Gear = 0;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3((float)Screen.Width / Math.Max(1, Screen.Height) * SideOffset, p.Y, p.Z);
        ListenToSwitch();
    }

    protected override void OnEnabled() => ListenToSwitch();

    protected override void OnDisabled()
    {
        if (listenedSwitch is not null)
        {
            listenedSwitch.Changed -= SwitchFlipped;
            listenedSwitch = null;
        }
        LetGo();
        touching = false;
        PublishTouching();
    }

    protected override void OnFrame()
    {
        KnobGrabbed = false;
        FollowFinger();
        if (!KnobGrabbed)
        {
            Settle(Clock.FrameDelta);
        }
        DrawLever();
    }

    /// <summary>
    /// True once after the player moved the lever or flipped the range switch by hand; reading
    /// it clears it, so the car control can hand the gears over from the automatic.
    /// </summary>
    public bool TakeShiftByPlayer()
    {
        var shifted = shiftedByPlayer;
        shiftedByPlayer = false;
        return shifted;
    }

    /// <summary>Sets the range as the keys do, without counting it as the player's hand on the switch.</summary>
    public void SetRange(bool high)
    {
        if (RangeSwitch is not null)
        {
            RangeSwitch.SetIsOnWithoutNotify(high);
        }
        highRangeWithoutSwitch = high;
    }

    private void ListenToSwitch()
    {
        if (RangeSwitch is null || ReferenceEquals(listenedSwitch, RangeSwitch))
        {
            return;
        }
        RangeSwitch.Changed += SwitchFlipped;
        listenedSwitch = RangeSwitch;
    }

    private void SwitchFlipped(bool high)
    {
        highRangeWithoutSwitch = high;
        if (IsActiveAndEnabled)
        {
            shiftedByPlayer = true;
        }
    }

    private void DrawLever()
    {
        if (KnobPoint is null)
        {
            return;
        }
        var target = KnobPoint.Transform.Position;
        if (LeverKnob is not null)
        {
            LeverKnob.Transform.Position = target;
        }
        // Looking straight up at the knob leaves "up" undefined; the gate's forward never lies along the rod.
        LeverBase?.Transform.LookAt(target, Transform.Forward);
        if (LeverRod is not null && LeverKnob is not null)
        {
            var scale = LeverRod.Transform.LocalScale;
            LeverRod.Transform.LocalScale = new Vector3(scale.X, scale.Y, Vector3.Distance(LeverRod.Transform.Position, LeverKnob.Transform.Position));
        }
    }
}
