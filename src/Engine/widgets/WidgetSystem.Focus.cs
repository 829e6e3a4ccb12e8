using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// The keyboard and pad focus, and the mouse's hover. One widget at most has the focus; moving
/// it picks the nearest focusable widget in the direction asked for, among those inside the
/// top-most shown panel that holds the focus (a dialog), or among all when none is shown.
/// </summary>
public sealed partial class WidgetSystem
{
    private readonly List<Widget> candidates = [];
    private Widget? hovered;

    /// <summary>The widget with the focus, or null.</summary>
    public Widget? Focused { get; private set; }

    /// <summary>The widget the mouse rests on, or null.</summary>
    public Widget? Hovered => hovered;

    /// <summary>Gives the focus to a widget (null takes it away).</summary>
    public void Focus(Widget? widget)
    {
        if (ReferenceEquals(Focused, widget))
        {
            return;
        }
        if (Focused is { } old)
        {
            old.IsFocused = false;
        }
        Focused = widget;
        if (widget is not null)
        {
            widget.IsFocused = true;
        }
    }

    /// <summary>
    /// Moves the focus to the nearest focusable widget whose centre lies in the direction given
    /// (screen axes, y up), favouring ones straight along it; the focus stays put when none lies
    /// that way, so browsing never wraps around. Returns whether it moved.
    /// </summary>
    public bool MoveFocus(Vector2 direction)
    {
        KeepFocus();
        if (Focused is not { } from || direction == Vector2.Zero)
        {
            return false;
        }
        direction = Vector2.Normalize(direction);
        var origin = CentreOf(from);
        Widget? best = null;
        var bestScore = float.MaxValue;
        foreach (var widget in candidates)
        {
            if (ReferenceEquals(widget, from))
            {
                continue;
            }
            var d = CentreOf(widget) - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Sideways distance counts double, so the row or column ahead wins over a diagonal.
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = widget;
            }
        }
        if (best is null)
        {
            return false;
        }
        Focus(best);
        return true;
    }

    /// <summary>Presses the focused widget as Enter or a pad's A does; false when nothing has the focus.</summary>
    public bool SubmitFocused()
    {
        KeepFocus();
        if (Focused is not { } widget)
        {
            return false;
        }
        widget.SendSubmitted();
        return true;
    }

    /// <summary>The widgets the focus may move among now, in drawing order.</summary>
    public void CollectFocusable(List<Widget> results)
    {
        CollectDrawOrder(order);
        var scope = TopScope();
        results.Clear();
        foreach (var widget in order)
        {
            if (widget.Focusable && widget.IsAlive && (scope is null || IsInside(widget, scope)))
            {
                results.Add(widget);
            }
        }
    }

    /// <summary>
    /// Keeps the focus on a shown widget of the current scope: when the focused one was hidden,
    /// greyed out or left behind by a dialog opening or closing, the scope's first choice takes it.
    /// </summary>
    private void KeepFocus()
    {
        CollectFocusable(candidates);
        if (Focused is { } focused && focused.IsAlive && candidates.Contains(focused))
        {
            return;
        }
        Widget? first = null;
        foreach (var widget in candidates)
        {
            if (widget.FocusFirst)
            {
                first = widget;
                break;
            }
            first ??= widget;
        }
        Focus(first);
    }

    private Widget? TopScope()
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].HoldsFocus)
            {
                return order[i];
            }
        }
        return null;
    }

    private static bool IsInside(Widget widget, Widget scope)
    {
        for (var w = widget.ParentWidget; w is not null; w = w.ParentWidget)
        {
            if (ReferenceEquals(w, scope))
            {
                return true;
            }
        }
        return false;
    }

    private void UpdateHover()
    {
        var over = input.MousePresent ? Handler(TopAt(input.MousePosition)) : null;
        SetHovered(over is { Responds: true } ? over : null);
    }

    private void SetHovered(Widget? widget)
    {
        if (ReferenceEquals(hovered, widget))
        {
            return;
        }
        if (hovered is { } old)
        {
            old.IsHovered = false;
        }
        hovered = widget;
        if (widget is not null)
        {
            widget.IsHovered = true;
        }
    }

    private static Vector2 CentreOf(Widget widget) => widget.LayoutToScreen(widget.Rect.Centre);
}
