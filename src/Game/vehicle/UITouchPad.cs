using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The camera's touch area: counts the fingers on it in the gameplay controller's
/// <c>touchPadDown</c> and knows which pointers went down on it, so only those swing the camera.
/// The count never goes below 0, and a finger the input no longer has (the window lost focus,
/// the system cancelled the touch) is let go at once, so the camera is never left thinking a
/// finger rests on the pad.
/// </summary>
public sealed class UITouchPad : Component
{
    private readonly List<int> pointers = [];

    /// <summary>The widget whose pointer events this pad counts; the widget on this object when not set.</summary>
    public Widget? Area;

    private Widget? listened;

    /// <summary>True while the pointer went down on the pad and has not been lifted.</summary>
    public bool Holds(int pointerId) => pointers.Contains(pointerId);

    public int PointerCount => pointers.Count;

    protected override void OnFirstFrame()
    {
        Area ??= Owner.Get<Widget>();
        if (Area is null)
        {
            return;
        }
        listened = Area;
        Area.PointerDown += Down;
        Area.PointerUp += Up;
    }

    protected override void OnFrame()
    {
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            if (!StillDown(pointers[i]))
            {
                Forget(i);
            }
        }
    }

    protected override void OnDisabled() => Reset();

    protected override void OnDestroyed()
    {
        Reset();
        if (listened is not null)
        {
            listened.PointerDown -= Down;
            listened.PointerUp -= Up;
            listened = null;
        }
    }

    /// <summary>Lets go of every finger the pad holds.</summary>
    public void Reset()
    {
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            Forget(i);
        }
    }

    private static bool StillDown(int pointerId)
    {
        if (pointerId == WidgetSystem.MousePointerId)
        {
            return Input.IsMouseButtonDown(MouseButton.Left);
        }
        return Input.Model.TryGetTouch(pointerId, out var touch) && touch.IsPressed;
    }

    private void Down(PointerEvent pointer)
    {
        if (pointers.Contains(pointer.PointerId))
        {
            return;
        }
        pointers.Add(pointer.PointerId);
        if (GameplayControl.Instance.OrNull() is { } control)
        {
            control.TouchPadPointerCount++;
        }
    }

    private void Up(PointerEvent pointer)
    {
        var index = pointers.IndexOf(pointer.PointerId);
        if (index >= 0)
        {
            Forget(index);
        }
    }

    private void Forget(int index)
    {
        pointers.RemoveAt(index);
        if (GameplayControl.Instance.OrNull() is { } control)
        {
            // Never below 0: a lift whose press was never counted must not leave the camera thinking none are down.
            control.TouchPadPointerCount = Math.Max(0, control.TouchPadPointerCount - 1);
        }
    }
}
