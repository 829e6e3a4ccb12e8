namespace TruckDelivery.Engine;

public abstract partial class Widget
{
    /// <summary>A pointer went down on this widget.</summary>
    public event Action<PointerEvent>? PointerDown;

    /// <summary>The pointer that went down on this widget was lifted, wherever it is now.</summary>
    public event Action<PointerEvent>? PointerUp;

    /// <summary>The pointer that went down on this widget moved while held.</summary>
    public event Action<PointerEvent>? Dragged;

    /// <summary>A pointer went down and up again on this widget.</summary>
    public event Action<PointerEvent>? Clicked;

    /// <summary>True while a pointer that went down on this widget is held.</summary>
    public bool IsHeld => HeldBy > 0;

    internal int HeldBy { get; set; }

    /// <summary>Whether pointer events should stop here rather than pass to the widget below it in the tree.</summary>
    protected internal virtual bool WantsPointer =>
        PointerDown is not null || PointerUp is not null || Dragged is not null || Clicked is not null;

    /// <summary>False swallows pointer events without acting on them, as a greyed-out button does.</summary>
    protected internal virtual bool Responds => true;

    /// <summary>Runs on pointer down, before the <see cref="PointerDown"/> event.</summary>
    protected virtual void OnPointerDown(PointerEvent pointer)
    {
    }

    protected virtual void OnPointerUp(PointerEvent pointer)
    {
    }

    protected virtual void OnDragged(PointerEvent pointer)
    {
    }

    protected virtual void OnClicked(PointerEvent pointer)
    {
    }

    internal void SendPointerDown(PointerEvent pointer)
    {
        if (!Responds)
        {
            return;
        }
        OnPointerDown(pointer);
        PointerDown?.Invoke(pointer);
    }

    internal void SendPointerUp(PointerEvent pointer)
    {
        if (!Responds)
        {
            return;
        }
        OnPointerUp(pointer);
        PointerUp?.Invoke(pointer);
    }

    internal void SendDragged(PointerEvent pointer)
    {
        if (!Responds)
        {
            return;
        }
        OnDragged(pointer);
        Dragged?.Invoke(pointer);
    }

    internal void SendClicked(PointerEvent pointer)
    {
        if (!Responds)
        {
            return;
        }
        OnClicked(pointer);
        Clicked?.Invoke(pointer);
    }
}
