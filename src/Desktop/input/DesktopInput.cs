using System.Numerics;
using Raylib_cs;
using TruckDelivery.Engine;
using EngineGamepadAxis = TruckDelivery.Engine.GamepadAxis;
using EngineGamepadButton = TruckDelivery.Engine.GamepadButton;
using EngineMouseButton = TruckDelivery.Engine.MouseButton;

namespace TruckDelivery.Desktop;

/// <summary>
/// Copies the devices into the engine's input feed before each frame. The mouse stands in for
/// a finger, and a touch screen's points, where the window system reports them, are fingers of
/// their own, many at once; the phone's tilt is played by the gamepad's left stick, or by the tilt keys
/// leaning the device smoothly, so the tilt layouts can be driven. The tilt keys are theirs
/// alone: no driving key leans the phone.
/// </summary>
internal sealed class DesktopInput
{
    /// <summary>How far the keys lean the emulated phone, in g: past the steering's full lock.</summary>
    public const float KeyTilt = 0.7f;

    /// <summary>g per second the emulated lean changes while a key is held or released.</summary>
    public const float TiltRate = 2.5f;

    private static readonly (EngineGamepadButton, Raylib_cs.GamepadButton)[] Buttons =
    [
        (EngineGamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown), (EngineGamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (EngineGamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft), (EngineGamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (EngineGamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (EngineGamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft), (EngineGamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (EngineGamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (EngineGamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (EngineGamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp), (EngineGamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (EngineGamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    private static readonly EngineGamepadAxis[] Axes =
    [
        EngineGamepadAxis.LeftX, EngineGamepadAxis.LeftY, EngineGamepadAxis.RightX, EngineGamepadAxis.RightY,
        EngineGamepadAxis.LeftTrigger, EngineGamepadAxis.RightTrigger,
    ];

    public const Key TiltLeftKey = Key.U;

    public const Key TiltRightKey = Key.O;

    private readonly TouchPoints touchPoints = new();
    private readonly (int Id, Vector2 Position)[] points = new (int, Vector2)[TouchPoints.MaxPoints];
    private float tilt;
    private bool focused = true;

    public void Poll(InputModel model, int screenHeight, float delta)
    {
        var feed = model.Feed;
        var hasFocus = Raylib.IsWindowFocused();
        if (!hasFocus && focused)
        {
            feed.ReleaseAll();
            touchPoints.Reset();
        }
        focused = hasFocus;
        // raylib's held-key state misses a tap shorter than a frame; its queue of presses keeps every one.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (hasFocus && KeyMap.TryGet((KeyboardKey)code, out var pressed))
            {
                feed.SetKey(pressed, true);
            }
        }
        foreach (var (key, code) in KeyMap.All)
        {
            feed.SetKey(key, hasFocus && Raylib.IsKeyDown(code));
        }

        feed.MousePresent = true;
        var mouse = Raylib.GetMousePosition();
        feed.MousePosition = new Vector2(mouse.X, screenHeight - mouse.Y);
        var fingers = hasFocus && PollTouches(feed, screenHeight, mouse);
        feed.TouchScreenPresent |= fingers;
        // With real fingers down the mouse's button is the system's copy of one of them: it must not add a finger of its own.
        feed.SetMouseButton(EngineMouseButton.Left, !fingers && Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        feed.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        feed.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        feed.Scroll += Raylib.GetMouseWheelMove();

        var padPresent = Raylib.IsGamepadAvailable(0);
        if (!padPresent && feed.GamepadPresent)
        {
            // A pad pulled out mid-press must not leave its throttle or button held.
            ClearGamepad(feed);
        }
        feed.GamepadPresent = padPresent;
        if (padPresent)
        {
            // raylib's sticks read down as positive; the engine's up.
            feed.SetGamepadAxis(EngineGamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
            feed.SetGamepadAxis(EngineGamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
            feed.SetGamepadAxis(EngineGamepadAxis.RightX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
            feed.SetGamepadAxis(EngineGamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
            feed.SetGamepadAxis(EngineGamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1) / 2);
            feed.SetGamepadAxis(EngineGamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1) / 2);
            foreach (var (button, code) in Buttons)
            {
                feed.SetGamepadButton(button, Raylib.IsGamepadButtonDown(0, code));
            }
        }

        feed.AccelerometerPresent = true;
        feed.Acceleration = new Vector3(EmulatedTilt(feed, delta), 0, -1);
    }

    private bool PollTouches(InputFeed feed, int screenHeight, Vector2 mouse)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), points.Length);
        for (var i = 0; i < count; i++)
        {
            points[i] = (Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        }
        return touchPoints.Update(feed, points.AsSpan(0, count), screenHeight, mouse, Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left));
    }

    private static void ClearGamepad(InputFeed feed)
    {
        foreach (var (button, _) in Buttons)
        {
            feed.SetGamepadButton(button, false);
        }
        foreach (var axis in Axes)
        {
            feed.SetGamepadAxis(axis, 0f);
        }
    }

    private float EmulatedTilt(InputFeed feed, float delta)
    {
        if (feed.GamepadPresent)
        {
            var stick = Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX);
            if (MathF.Abs(stick) > InputBinding.DeadZone)
            {
                tilt = stick * KeyTilt;
                return tilt;
            }
        }
        var wanted = 0f;
        if (feed.IsKeyDown(TiltLeftKey))
        {
            wanted -= KeyTilt;
        }
        if (feed.IsKeyDown(TiltRightKey))
        {
            wanted += KeyTilt;
        }
        var step = TiltRate * delta;
        tilt = MathF.Abs(wanted - tilt) <= step ? wanted : tilt + MathF.Sign(wanted - tilt) * step;
        return tilt;
    }
}
