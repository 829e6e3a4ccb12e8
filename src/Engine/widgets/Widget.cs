using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// A rectangle of the interface on its object. Its place is given relative to the nearest
/// widget above it (or the <see cref="WidgetRoot"/>): anchors pick a point or span of the
/// parent rectangle (0..1 fractions), the pivot is the point of the widget placed there, moved
/// by <see cref="Offset"/>, and <see cref="Size"/> is added to the anchored span; both in
/// reference units of the root. The object's local roll (Euler z, counter-clockwise positive)
/// turns the widget and its children about its pivot.
/// </summary>
public abstract partial class Widget : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's distance from its anchor point, reference units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Width and height beyond the anchored span, reference units (the whole size when both anchors are one point).</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Whether the widget catches pointers (and so counts for the pointer-over-widget test).</summary>
    public bool ReceivesPointer { get; set; } = true;

    /// <summary>Puts the widget at one anchor point with a fixed size.</summary>
    public Widget Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Offset = offset;
        Size = size;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Makes the widget fill its parent, less a margin on every side.</summary>
    public Widget Fill(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Offset = Vector2.Zero;
        Size = new Vector2(-2 * margin);
        return this;
    }

    /// <summary>The root this widget is laid out in, or null when none is above it.</summary>
    public WidgetRoot? Root
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var root = t.Owner.Get<WidgetRoot>();
                if (root is not null)
                {
                    return root;
                }
            }
            return Owner.Get<WidgetRoot>();
        }
    }

    /// <summary>The nearest widget above this one, or null when the root is the parent.</summary>
    public Widget? ParentWidget
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var widget = t.Owner.Get<Widget>();
                if (widget is not null)
                {
                    return widget;
                }
                if (t.Owner.Get<WidgetRoot>() is not null)
                {
                    return null;
                }
            }
            return null;
        }
    }

    public float ScaleFactor => Root?.ScaleFactor ?? 1f;

    /// <summary>The widget's rectangle in screen pixels before any turning: where layout puts it.</summary>
    public ScreenRect Rect
    {
        get
        {
            var parent = ParentWidget;
            var root = Root;
            var parentRect = parent?.Rect ?? root?.Rect ?? new ScreenRect(0, 0, Screen.Width, Screen.Height);
            var scale = root?.ScaleFactor ?? 1f;
            var anchorLow = parentRect.Min + AnchorMin * parentRect.Size;
            var anchorHigh = parentRect.Min + AnchorMax * parentRect.Size;
            var size = anchorHigh - anchorLow + Size * scale;
            var anchorPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot);
            var pivotPoint = anchorPoint + Offset * scale;
            var min = pivotPoint - Pivot * size;
            return new ScreenRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot in screen pixels before turning.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            var rect = Rect;
            return rect.Min + Pivot * rect.Size;
        }
    }

    /// <summary>Counter-clockwise turn in degrees about the pivot, from the object's local roll.</summary>
    public float Angle
    {
        get
        {
            var roll = Transform.LocalEulerAngles.Z;
            return roll > 180 ? roll - 360 : roll;
        }
    }

    /// <summary>A point of this widget's unturned layout space in screen pixels, turned by it and every widget above.</summary>
    public Vector2 LayoutToScreen(Vector2 point)
    {
        for (var w = this; w is not null; w = w.ParentWidget)
        {
            point = Turn(point, w.PivotPoint, w.Angle);
        }
        return point;
    }

    /// <summary>A screen point in this widget's unturned layout space.</summary>
    public Vector2 ScreenToLayout(Vector2 point)
    {
        var parent = ParentWidget;
        if (parent is not null)
        {
            point = parent.ScreenToLayout(point);
        }
        return Turn(point, PivotPoint, -Angle);
    }

    /// <summary>
    /// The four corners on screen, in pixels: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var rect = Rect;
        corners[0] = LayoutToScreen(rect.Min);
        corners[1] = LayoutToScreen(new Vector2(rect.X, rect.Y + rect.Height));
        corners[2] = LayoutToScreen(rect.Max);
        corners[3] = LayoutToScreen(new Vector2(rect.X + rect.Width, rect.Y));
    }

    /// <summary>True when the screen point lies on the widget (turning included).</summary>
    public bool Contains(Vector2 screenPoint) => Rect.Contains(ScreenToLayout(screenPoint));

    /// <summary>The widget draws and takes pointers: its object is active and it is enabled.</summary>
    public bool IsShown => IsActiveAndEnabled;

    private static Vector2 Turn(Vector2 point, Vector2 centre, float degrees)
    {
        if (degrees == 0)
        {
            return point;
        }
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var d = point - centre;
        return centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}
