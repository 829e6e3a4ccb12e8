using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The camera's touch area: counts the fingers on it in the gameplay controller's
/// <c>touchPadDown</c> and knows which pointers went down on it, so only those swing the camera.
/// </summary>
public sealed class UITouchPad : Component
{
    private readonly List<int> pointers = [];

    /// <summary>The widget whose pointer events this pad counts; the widget on this object when not set.</summary>
    public Widget? area;

    /// <summary>True while the pointer went down on the pad and has not been lifted.</summary>
    public bool Holds(int pointerId) => pointers.Contains(pointerId);

    public int PointerCount => pointers.Count;

    protected override void OnFirstFrame()
    {
        area ??= Owner.Get<Widget>();
        if (area is null)
        {
            return;
        }
        area.PointerDown += Down;
        area.PointerUp += Up;
    }

    private void Down(PointerEvent pointer)
    {
        if (pointers.Contains(pointer.PointerId))
        {
            return;
        }
        pointers.Add(pointer.PointerId);
        if (GameplayControl.instance.OrNull() is { } control)
        {
            control.touchPadDown++;
        }
    }

    private void Up(PointerEvent pointer)
    {
        if (!pointers.Remove(pointer.PointerId))
        {
            return;
        }
        if (GameplayControl.instance.OrNull() is { } control)
        {
            // Never below 0: a lift whose press was never counted must not leave the camera thinking none are down.
            control.touchPadDown = Math.Max(0, control.touchPadDown - 1);
        }
    }
}
