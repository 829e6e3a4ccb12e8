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
}
