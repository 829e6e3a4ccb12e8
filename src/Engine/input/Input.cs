using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>The running host's input for this frame, for game code.</summary>
public static class Input
{
    public static InputModel Model => EngineHost.Active.GetService<InputModel>();

    public static IReadOnlyList<Touch> Touches => Model.Touches;

    public static int TouchCount => Model.Touches.Count;

    public static Touch GetTouch(int index) => Model.Touches[index];

    public static bool TouchScreenPresent => Model.TouchScreenPresent;

    public static bool MousePresent => Model.MousePresent;

    public static Vector2 MousePosition => Model.MousePosition;

    public static Vector2 MouseDelta => Model.MouseDelta;

    public static float MouseScroll => Model.MouseScroll;

    public static bool IsMouseButtonDown(MouseButton button) => Model.IsMouseButtonDown(button);

    public static bool WasMouseButtonPressed(MouseButton button) => Model.WasMouseButtonPressed(button);

    public static bool WasMouseButtonReleased(MouseButton button) => Model.WasMouseButtonReleased(button);

    public static bool IsKeyDown(Key key) => Model.IsKeyDown(key);

    public static bool WasKeyPressed(Key key) => Model.WasKeyPressed(key);

    public static bool WasKeyReleased(Key key) => Model.WasKeyReleased(key);

    /// <summary>Device acceleration in units of standard gravity (x to the device's right).</summary>
    public static Vector3 Acceleration => Model.Acceleration;

    public static bool AccelerometerPresent => Model.AccelerometerPresent;

    /// <summary>True on a developer's machine, where the game reads named actions instead of on-screen controls.</summary>
    public static bool IsDevelopmentHost => Model.IsDevelopmentHost;

    public static InputActionSet Actions => Model.Actions;

    /// <summary>The named action, which must be defined.</summary>
    public static InputAction Action(string name) => Model.Actions.Get(name);

    /// <summary>The value of a named axis or action this frame; 0 when it is not defined.</summary>
    public static float GetAxis(string name) => Model.Actions.Find(name)?.Value ?? 0f;
}
