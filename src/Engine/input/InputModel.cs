using System.Numerics;

namespace TruckDelivery.Engine;

/// <summary>
/// The host's input for the current frame, derived from the raw <see cref="Feed"/> before
/// OnFrame: keys, mouse, touches with phases and deltas, gamepad, device tilt, and the named
/// actions. Game code reads it through <see cref="Input"/>.
/// </summary>
public sealed class InputModel : EngineService
{
    /// <summary>The touch identifier the mouse uses when it stands in for a finger.</summary>
    public const int MouseTouchId = 0;

    private readonly bool[] keysDown = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keysBefore = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] mouseDown = new bool[3];
    private readonly bool[] mouseBefore = new bool[3];
    private readonly bool[] padDown = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly bool[] padBefore = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly float[] padAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly List<Touch> touches = [];
    private long updatedFrame = -1;
    private Vector2 lastMousePosition;
    private bool mouseSeen;
    private bool mouseTouchDown;

    public InputFeed Feed { get; } = new();

    public InputActionSet Actions { get; } = new();

    /// <summary>Set where the game runs on a developer's machine rather than a phone: the game then reads named actions.</summary>
    public bool IsDevelopmentHost { get; set; }

    /// <summary>When set, the left mouse button acts as a finger (touch <see cref="MouseTouchId"/>) while no real finger is down.</summary>
    public bool MouseActsAsTouch { get; set; }

    public IReadOnlyList<Touch> Touches => touches;

    public bool TouchScreenPresent => Feed.TouchScreenPresent || (MouseActsAsTouch && Feed.MousePresent);

    public bool MousePresent => Feed.MousePresent;

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public float MouseScroll { get; private set; }

    public bool GamepadPresent => Feed.GamepadPresent;

    public bool AccelerometerPresent => Feed.AccelerometerPresent;

    public Vector3 Acceleration { get; private set; }

    public bool IsKeyDown(Key key) => keysDown[(int)key];

    public bool WasKeyPressed(Key key) => keysDown[(int)key] && !keysBefore[(int)key];

    public bool WasKeyReleased(Key key) => !keysDown[(int)key] && keysBefore[(int)key];

    public bool IsMouseButtonDown(MouseButton button) => mouseDown[(int)button];

    public bool WasMouseButtonPressed(MouseButton button) => mouseDown[(int)button] && !mouseBefore[(int)button];

    public bool WasMouseButtonReleased(MouseButton button) => !mouseDown[(int)button] && mouseBefore[(int)button];

    public bool IsGamepadButtonDown(GamepadButton button) => padDown[(int)button];

    public bool WasGamepadButtonPressed(GamepadButton button) => padDown[(int)button] && !padBefore[(int)button];

    /// <summary>The axis after the dead zone, rescaled so it still reaches ±1.</summary>
    public float GamepadAxisValue(GamepadAxis axis) => padAxes[(int)axis];

    /// <summary>The first touch with that identifier this frame, if any.</summary>
    public bool TryGetTouch(int id, out Touch touch)
    {
        foreach (var t in touches)
        {
            if (t.Id == id)
            {
                touch = t;
                return true;
            }
        }
        touch = default;
        return false;
    }

    protected internal override void BeforeFrame() => Refresh();

    /// <summary>Derives this frame's state from the feed once per frame; later calls in the same frame do nothing.</summary>
    internal void Refresh()
    {
        if (updatedFrame == Host.FrameCount)
        {
            return;
        }
        updatedFrame = Host.FrameCount;
        var feed = Feed;

        Array.Copy(keysDown, keysBefore, keysDown.Length);
        Latch(feed.Keys, feed.KeysWentDown, keysDown);
        Array.Copy(mouseDown, mouseBefore, mouseDown.Length);
        Latch(feed.MouseButtons, feed.MouseButtonsWentDown, mouseDown);
        Array.Copy(padDown, padBefore, padDown.Length);
        Array.Copy(feed.GamepadButtons, padDown, padDown.Length);
        for (var i = 0; i < padAxes.Length; i++)
        {
            var raw = feed.GamepadAxes[i];
            var magnitude = MathF.Abs(raw);
            padAxes[i] = magnitude < InputBinding.DeadZone ? 0 : MathF.Sign(raw) * (magnitude - InputBinding.DeadZone) / (1 - InputBinding.DeadZone);
        }

        MousePosition = feed.MousePosition;
        MouseDelta = mouseSeen ? MousePosition - lastMousePosition : Vector2.Zero;
        mouseSeen = feed.MousePresent;
        lastMousePosition = MousePosition;
        MouseScroll = feed.Scroll;
        feed.Scroll = 0;
        Acceleration = feed.AccelerometerPresent ? feed.Acceleration : Vector3.Zero;

        FeedMouseAsTouch(feed);
        DeriveTouches(feed);
        Actions.Evaluate(this);
    }

    /// <summary>Held now, or pressed since the last frame; the presses are used up.</summary>
    private static void Latch(bool[] held, bool[] wentDown, bool[] into)
    {
        for (var i = 0; i < into.Length; i++)
        {
            into[i] = held[i] || wentDown[i];
            wentDown[i] = false;
        }
    }

    private void FeedMouseAsTouch(InputFeed feed)
    {
        if (!MouseActsAsTouch || !feed.MousePresent)
        {
            if (mouseTouchDown)
            {
                feed.TouchUp(MouseTouchId);
                mouseTouchDown = false;
            }
            return;
        }
        var held = mouseDown[(int)MouseButton.Left];
        if (held && !mouseTouchDown)
        {
            feed.TouchDown(MouseTouchId, MousePosition);
            mouseTouchDown = true;
        }
        else if (held)
        {
            feed.TouchMove(MouseTouchId, MousePosition);
        }
        else if (mouseTouchDown)
        {
            feed.TouchMove(MouseTouchId, MousePosition);
            feed.TouchUp(MouseTouchId);
            mouseTouchDown = false;
        }
    }

    private void DeriveTouches(InputFeed feed)
    {
        touches.Clear();
        var contacts = feed.Contacts;
        var write = 0;
        for (var i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            TouchPhase phase;
            Vector2 delta;
            var keep = true;
            if (!c.Reported)
            {
                // A finger that came and went between two frames still shows its press first.
                phase = TouchPhase.Began;
                delta = Vector2.Zero;
                c = c with { Reported = true };
            }
            else if (c.Lifted)
            {
                phase = c.Cancelled ? TouchPhase.Cancelled : TouchPhase.Ended;
                delta = c.Position - c.LastPosition;
                keep = false;
            }
            else
            {
                delta = c.Position - c.LastPosition;
                phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            touches.Add(new Touch(c.Id, c.Position, delta, phase));
            if (keep)
            {
                contacts[write++] = c with { LastPosition = c.Position };
            }
        }
        contacts.RemoveRange(write, contacts.Count - write);
    }

    internal float ValueOf(InputBinding binding) => binding.Kind switch
    {
        BindingKind.Key => keysDown[binding.Code] ? binding.Scale : 0,
        BindingKind.KeyAxis => ((keysDown[binding.SecondCode] ? 1 : 0) - (keysDown[binding.Code] ? 1 : 0)) * binding.Scale,
        BindingKind.MouseButton => mouseDown[binding.Code] ? binding.Scale : 0,
        BindingKind.GamepadButton => padDown[binding.Code] ? binding.Scale : 0,
        BindingKind.GamepadAxis => padAxes[binding.Code] * binding.Scale,
        BindingKind.MouseMotion => (binding.Code == 0 ? MouseDelta.X : MouseDelta.Y) * binding.Scale,
        BindingKind.MouseScroll => MouseScroll * binding.Scale,
        _ => 0,
    };
}
