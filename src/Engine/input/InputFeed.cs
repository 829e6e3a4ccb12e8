using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// The raw device state a backend or a test script writes before a frame: keys and buttons
/// held, the mouse, fingers on the screen, the gamepad and the accelerometer. The input model
/// turns it into the frame's state (presses, releases, deltas, touch phases, action values).
/// Positions are screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputFeed
{
    internal readonly bool[] Keys = new bool[Enum.GetValues<Key>().Length];

    // Set by every press and cleared by the frame that reads it: a tap that goes down and up
    // between two frames still shows as one frame held, then released.
    internal readonly bool[] KeysWentDown = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] MouseButtonsWentDown = new bool[3];
    internal readonly bool[] MouseButtons = new bool[3];
    internal readonly bool[] GamepadButtons = new bool[Enum.GetValues<GamepadButton>().Length];
    internal readonly float[] GamepadAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    internal readonly List<RawTouch> Contacts = [];

    public bool MousePresent { get; set; }

    public Vector2 MousePosition { get; set; }

    /// <summary>Scroll wheel steps gathered since the last frame; the frame consumes them.</summary>
    public float Scroll { get; set; }

    public bool TouchScreenPresent { get; set; }

    public bool GamepadPresent { get; set; }

    public bool AccelerometerPresent { get; set; }

    /// <summary>Device acceleration in units of standard gravity; a phone lying flat reads (0, 0, −1).</summary>
    public Vector3 Acceleration { get; set; }

    public void SetKey(Key key, bool down)
    {
        Keys[(int)key] = down;
        KeysWentDown[(int)key] |= down;
    }

    public bool IsKeyDown(Key key) => Keys[(int)key];

    /// <summary>True while the key is held, or when it was pressed since the last frame however soon it was let go.</summary>
    public bool WentDown(Key key) => Keys[(int)key] || KeysWentDown[(int)key];

    public void SetMouseButton(MouseButton button, bool down)
    {
        MouseButtons[(int)button] = down;
        MouseButtonsWentDown[(int)button] |= down;
    }

    public void SetGamepadButton(GamepadButton button, bool down) => GamepadButtons[(int)button] = down;

    public void SetGamepadAxis(GamepadAxis axis, float value) => GamepadAxes[(int)axis] = Math.Clamp(value, -1f, 1f);

    /// <summary>A finger comes down (or, if it is down, moves).</summary>
    public void TouchDown(int id, Vector2 position)
    {
        var index = IndexOf(id);
        if (index >= 0 && !Contacts[index].Lifted)
        {
            Contacts[index] = Contacts[index] with { Position = position };
            return;
        }
        Contacts.Add(new RawTouch(id, position));
    }

    public void TouchMove(int id, Vector2 position)
    {
        var index = IndexOf(id);
        if (index >= 0)
        {
            Contacts[index] = Contacts[index] with { Position = position };
        }
    }

    /// <summary>The finger is lifted; the next frame reports it ended.</summary>
    public void TouchUp(int id)
    {
        var index = IndexOf(id);
        if (index >= 0)
        {
            Contacts[index] = Contacts[index] with { Lifted = true };
        }
    }

    public bool IsTouching(int id)
    {
        var index = IndexOf(id);
        return index >= 0 && !Contacts[index].Lifted;
    }

    /// <summary>Every finger is taken away, as when the window loses focus; the next frame reports them cancelled.</summary>
    public void CancelTouches()
    {
        for (var i = 0; i < Contacts.Count; i++)
        {
            Contacts[i] = Contacts[i] with { Lifted = true, Cancelled = true };
        }
    }

    /// <summary>Lets go of every key, button and finger.</summary>
    public void ReleaseAll()
    {
        Array.Clear(Keys);
        Array.Clear(KeysWentDown);
        Array.Clear(MouseButtons);
        Array.Clear(MouseButtonsWentDown);
        Array.Clear(GamepadButtons);
        Array.Clear(GamepadAxes);
        CancelTouches();
    }

    private int IndexOf(int id)
    {
        // The newest contact with that id: a finger lifted and put down again before a frame keeps both.
        for (var i = Contacts.Count - 1; i >= 0; i--)
        {
            if (Contacts[i].Id == id)
            {
                return i;
            }
        }
        return -1;
    }

    internal readonly record struct RawTouch(int Id, Vector2 Position, bool Lifted = false, bool Cancelled = false, bool Reported = false, Vector2 LastPosition = default);
}
