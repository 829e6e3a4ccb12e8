using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// Routes pointers to widgets before OnFrame: a pointer going down goes to the top-most shown
/// widget under it that catches pointers (passed up to the nearest one above it in the tree
/// that handles them); that widget then gets the pointer's drags and its release, and a click
/// when released over it. Also answers whether a pointer is over any widget.
/// </summary>
public sealed partial class WidgetSystem : EngineService
{
    /// <summary>The pointer id of the mouse when it does not act as a finger.</summary>
    public const int MousePointerId = -1;

    /// <summary>The pointer id of clicks made from the keyboard or a pad on the focused widget.</summary>
    public const int KeyboardPointerId = -2;

    private readonly List<Widget> order = [];
    private readonly List<WidgetRoot> rootScratch = [];
    private readonly List<Pointer> pointers = [];
    private InputModel input = null!;

    public RenderList<WidgetRoot> Roots { get; } = new();

    /// <summary>How the focused widget is marked; the game's style sets its own.</summary>
    public FocusRing FocusRing { get; set; } = FocusRing.Default;

    protected internal override void OnAttached() => input = Host.GetService<InputModel>();

    /// <summary>Fills the list with every shown widget in drawing order: roots by sort order, each tree depth first, later ones on top.</summary>
    public void CollectDrawOrder(List<Widget> results)
    {
        results.Clear();
        rootScratch.Clear();
        for (var i = 0; i < Roots.Count; i++)
        {
            rootScratch.Add(Roots[i]);
        }
        for (var i = 1; i < rootScratch.Count; i++)
        {
            var item = rootScratch[i];
            var j = i - 1;
            while (j >= 0 && rootScratch[j].SortOrder > item.SortOrder)
            {
                rootScratch[j + 1] = rootScratch[j];
                j--;
            }
            rootScratch[j + 1] = item;
        }
        foreach (var root in rootScratch)
        {
            var transform = root.Transform;
            for (var c = 0; c < transform.ChildCount; c++)
            {
                Collect(transform.GetChild(c), results);
            }
        }
    }

    /// <summary>The top-most shown widget that catches pointers at the screen point, or null.</summary>
    public Widget? WidgetAt(Vector2 screenPoint)
    {
        CollectDrawOrder(order);
        return TopAt(screenPoint);
    }

    public bool IsOverWidget(Vector2 screenPoint) => WidgetAt(screenPoint) is not null;

    /// <summary>
    /// Whether the pointer is over a widget: a touch by its id (this frame's position), or the
    /// mouse by <see cref="MousePointerId"/>. False for a pointer that is not there.
    /// </summary>
    public bool IsPointerOverWidget(int pointerId)
    {
        if (pointerId == MousePointerId)
        {
            return input.MousePresent && IsOverWidget(input.MousePosition);
        }
        return input.TryGetTouch(pointerId, out var touch) && IsOverWidget(touch.Position);
    }

    protected internal override void BeforeFrame()
    {
        input.Refresh();
        CollectDrawOrder(order);
        foreach (var touch in input.Touches)
        {
            Route(touch.Id, touch.Position, touch.Phase);
        }
        if (input.MousePresent && !input.MouseActsAsTouch)
        {
            var held = input.IsMouseButtonDown(MouseButton.Left);
            var phase = input.WasMouseButtonPressed(MouseButton.Left) ? TouchPhase.Began
                : input.WasMouseButtonReleased(MouseButton.Left) ? TouchPhase.Ended
                : held ? (input.MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved)
                : TouchPhase.Cancelled;
            if (phase != TouchPhase.Cancelled)
            {
                Route(MousePointerId, input.MousePosition, phase);
            }
        }
        UpdateHover();
        KeepFocus();
    }

    protected internal override void SceneLoaded()
    {
        pointers.Clear();
        SetHovered(null);
        Focus(null);
    }

    private void Route(int id, Vector2 position, TouchPhase phase)
    {
        var index = FindPointer(id);
        if (phase == TouchPhase.Began)
        {
            if (index >= 0)
            {
                Release(index, position, canClick: false);
            }
            var target = Handler(TopAt(position));
            pointers.Add(new Pointer(id, target, position, position));
            if (target is not null)
            {
                target.HeldBy++;
                target.SendPointerDown(new PointerEvent(id, position, Vector2.Zero, position));
            }
            return;
        }
        if (index < 0)
        {
            return;
        }
        var pointer = pointers[index];
        if (phase is TouchPhase.Ended or TouchPhase.Cancelled)
        {
            Release(index, position, canClick: phase == TouchPhase.Ended);
            return;
        }
        if (position != pointer.Last)
        {
            var target = pointer.Target;
            pointers[index] = pointer with { Last = position };
            if (target is not null && target.IsAlive)
            {
                target.SendDragged(new PointerEvent(id, position, position - pointer.Last, pointer.Pressed));
            }
        }
    }

    private void Release(int index, Vector2 position, bool canClick)
    {
        var pointer = pointers[index];
        pointers.RemoveAt(index);
        var target = pointer.Target;
        if (target is null || !target.IsAlive)
        {
            return;
        }
        target.HeldBy = Math.Max(0, target.HeldBy - 1);
        var e = new PointerEvent(pointer.Id, position, position - pointer.Last, pointer.Pressed);
        if (position != pointer.Last)
        {
            target.SendDragged(e);
        }
        target.SendPointerUp(e);
        if (canClick && target.IsShown && ReferenceEquals(Handler(TopAt(position)), target))
        {
            target.SendClicked(e);
        }
    }

    private Widget? TopAt(Vector2 point)
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var widget = order[i];
            if (widget.ReceivesPointer && widget.IsAlive && widget.IsShown && widget.Contains(point))
            {
                return widget;
            }
        }
        return null;
    }

    /// <summary>The hit widget or the nearest one above it that handles pointers; the hit widget when none does.</summary>
    private static Widget? Handler(Widget? hit)
    {
        for (var w = hit; w is not null; w = w.ParentWidget)
        {
            if (w.WantsPointer)
            {
                return w;
            }
        }
        return hit;
    }

    private int FindPointer(int id)
    {
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    private static void Collect(Transform node, List<Widget> results)
    {
        var owner = node.Owner;
        if (!owner.ActiveInHierarchy)
        {
            return;
        }
        var widget = owner.Get<Widget>();
        if (widget is not null && widget.Enabled)
        {
            results.Add(widget);
        }
        for (var c = 0; c < node.ChildCount; c++)
        {
            Collect(node.GetChild(c), results);
        }
    }

    private readonly record struct Pointer(int Id, Widget? Target, Vector2 Pressed, Vector2 Last);
}
