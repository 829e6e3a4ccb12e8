using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>The running host's interface queries, for game code.</summary>
public static class Widgets
{
    private static WidgetSystem System => EngineHost.Active.GetService<WidgetSystem>();

    /// <summary>Whether the touch with that id (or the mouse, <see cref="WidgetSystem.MousePointerId"/>) is over a widget.</summary>
    public static bool IsPointerOverWidget(int pointerId) => System.IsPointerOverWidget(pointerId);

    /// <summary>Whether the mouse is over a widget.</summary>
    public static bool IsMouseOverWidget() => System.IsPointerOverWidget(WidgetSystem.MousePointerId);

    public static bool IsOverWidget(Vector2 screenPoint) => System.IsOverWidget(screenPoint);

    public static Widget? WidgetAt(Vector2 screenPoint) => System.WidgetAt(screenPoint);

    /// <summary>How the focused widget is marked.</summary>
    public static FocusRing FocusRing
    {
        get => System.FocusRing;
        set => System.FocusRing = value;
    }

    /// <summary>The widget with the keyboard and pad focus, or null.</summary>
    public static Widget? Focused => System.Focused;

    public static void Focus(Widget? widget) => System.Focus(widget);

    /// <summary>Moves the focus towards a screen direction (y up); false when nothing lies that way.</summary>
    public static bool MoveFocus(Vector2 direction) => System.MoveFocus(direction);

    /// <summary>Presses the focused widget; false when nothing has the focus.</summary>
    public static bool SubmitFocused() => System.SubmitFocused();
}
