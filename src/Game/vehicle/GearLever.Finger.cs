using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class GearLever
{
    /// <summary>True while the mouse rests on the knob without a button held: the desktop's hover.</summary>
    public bool KnobHovered;

    private int? holder;
    private bool touching;

    /// <summary>
    /// Finds the finger on the gate. The finger that took the knob keeps it, by its id, until it
    /// lifts; otherwise every finger on the right half of the screen is tried in turn, so a thumb
    /// resting on a pedal there does not shut the lever out. The mouse counts only when no
    /// finger is down.
    /// </summary>
    private void FollowFinger()
    {
        touching = false;
        // A lever whose camera is off (the on-screen controls hidden) takes no fingers.
        if (GearCamera is { Enabled: true } && KnobPoint is not null)
        {
            var touches = Input.Touches;
            if (touches.Count > 0)
            {
                FollowTouches(touches);
            }
            else if (Input.IsMouseButtonDown(MouseButton.Left))
            {
                TryPointer(WidgetSystem.MousePointerId, Input.MousePosition);
            }
        }
        if (!KnobGrabbed)
        {
            holder = null;
        }
        FollowHover();
        PublishTouching();
    }

    private void FollowTouches(IReadOnlyList<Touch> touches)
    {
        if (holder is { } id && Input.Model.TryGetTouch(id, out var held) && held.IsPressed)
        {
            TryPointer(id, held.Position);
            return;
        }
        holder = null;
        var half = Screen.Width / 2;
        for (var i = 0; i < touches.Count && !KnobGrabbed; i++)
        {
            var touch = touches[i];
            if (touch.IsPressed && touch.Position.X > half)
            {
                TryPointer(touch.Id, touch.Position);
            }
        }
    }

    private void TryPointer(int id, Vector2 screenPoint)
    {
        LastRay = GearCamera!.ScreenPointToRay(screenPoint);
        if (!Physics.RayCast(LastRay.Origin, LastRay.Direction, out var found, RayLength, GateLayerMask))
        {
            return;
        }
        LastHit = found;
        touching = true;
        var knob = KnobPoint!.Transform;
        if (Vector3.Distance(found.Point, knob.Position) < GrabDistance)
        {
            knob.Position = found.Point;
            KnobGrabbed = true;
            Gear = 0;
            holder = id;
            travelling = false;
            shiftedByPlayer = true;
        }
    }

    private void FollowHover()
    {
        KnobHovered = false;
        if (GearCamera is null || KnobPoint is null || KnobGrabbed || !Input.MousePresent || Input.IsMouseButtonDown(MouseButton.Left))
        {
            return;
        }
        var mouseRay = GearCamera.ScreenPointToRay(Input.MousePosition);
        KnobHovered = Physics.RayCast(mouseRay.Origin, mouseRay.Direction, out var over, RayLength, GateLayerMask)
            && Vector3.Distance(over.Point, KnobPoint.Transform.Position) < GrabDistance;
    }

    private void PublishTouching()
    {
        if (GameplayControl.Instance.OrNull() is { } control)
        {
            control.TouchingGearLever = touching;
        }
    }

    private void LetGo()
    {
        holder = null;
        KnobGrabbed = false;
    }
}
