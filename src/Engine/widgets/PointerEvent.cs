using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// A pointer event on a widget: which pointer (a touch id, or <see cref="WidgetSystem.MousePointerId"/>),
/// where it is and how far it moved since the last event, in screen pixels (origin bottom-left),
/// and where it went down.
/// </summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
