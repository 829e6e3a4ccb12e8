using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Shows the on-screen controls while the player works the mouse or a touch screen and takes
/// them away after a few seconds of keys or pad, as the player's setting asks. A start with a
/// mouse at hand (a desktop) shows none until the pointer is used; a host without one (a touch
/// screen, or a headless run fed fingers) shows them from the start. Hidden, the controls' root
/// is inactive, so they take no touches and cost no drawing, and the gear lever's camera stops.
/// </summary>
public sealed class OnScreenControls : Component
{
    /// <summary>Seconds from the first key or pad press, without the pointer since, before the controls go.</summary>
    public const float HideAfter = 3f;

    /// <summary>The mouse must move this far in a frame, pixels, to count as used; a nudged desk does not.</summary>
    public const float MouseMoveThreshold = 3f;

    /// <summary>
    /// A new window meets the pointer wherever it rests, and the first frames read that as a
    /// jump of hundreds of pixels; moves count only after this many seconds.
    /// </summary>
    public const float SettleSeconds = 0.5f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();

    public static OnScreenControls? Instance => Published<OnScreenControls>.Current;

    /// <summary>The controls shown and hidden together.</summary>
    public SceneObject? Root;

    /// <summary>Every gear lever; the truck's own draws through its camera only while the controls show.</summary>
    public IReadOnlyList<GearLever> Levers = [];

    /// <summary>The choice in force; null reads the player's settings each frame.</summary>
    public OnScreenControlsChoice? Choice;

    private bool pointerLast;
    private float keysFor = -1f;
    private bool started;
    private float age;

    /// <summary>True while the controls show.</summary>
    public bool Shown { get; private set; } = true;

    protected override void OnCreate() => Published<OnScreenControls>.Set(this);

    protected override void OnFrame()
    {
        var choice = Choice ?? PlayerSettingsStore.Current.Settings.OnScreenControls;
        if (!started)
        {
            started = true;
            pointerLast = !Input.MousePresent || Input.Model.Feed.TouchScreenPresent;
        }
        age += Clock.UnscaledFrameDelta;
        if (PointerUsed(moveCounts: age > SettleSeconds))
        {
            pointerLast = true;
            keysFor = -1f;
        }
        else if (keysFor >= 0f || KeysOrPadUsed())
        {
            // Counted from the first key after the pointer, so a player tapping keys now and then still loses the controls.
            keysFor = Math.Max(0f, keysFor) + Clock.UnscaledFrameDelta;
            if (keysFor >= HideAfter)
            {
                pointerLast = false;
            }
        }
        Show(choice switch
        {
            OnScreenControlsChoice.Always => true,
            OnScreenControlsChoice.Never => false,
            _ => pointerLast,
        });
    }

    private void Show(bool shown)
    {
        if (Root is not null && Root.ActiveSelf != shown)
        {
            Root.SetActive(shown);
        }
        // By index: a foreach over the interface boxes its enumerator every frame.
        for (var i = 0; i < Levers.Count; i++)
        {
            if (Levers[i].GearCamera is { } camera && camera.Enabled != shown)
            {
                camera.Enabled = shown;
            }
        }
        Shown = shown;
    }

    private static bool PointerUsed(bool moveCounts)
    {
        if (Input.TouchCount > 0 || Input.MouseScroll != 0f)
        {
            return true;
        }
        if (Input.IsMouseButtonDown(MouseButton.Left) || Input.IsMouseButtonDown(MouseButton.Right) || Input.IsMouseButtonDown(MouseButton.Middle))
        {
            return true;
        }
        var moved = Input.MouseDelta;
        return moveCounts && MathF.Abs(moved.X) + MathF.Abs(moved.Y) >= MouseMoveThreshold;
    }

    private static bool KeysOrPadUsed()
    {
        foreach (var key in Keys)
        {
            if (Input.IsKeyDown(key))
            {
                return true;
            }
        }
        var model = Input.Model;
        if (!model.GamepadPresent)
        {
            return false;
        }
        foreach (var button in PadButtons)
        {
            if (model.IsGamepadButtonDown(button))
            {
                return true;
            }
        }
        foreach (var axis in PadAxes)
        {
            if (model.GamepadAxisValue(axis) != 0f)
            {
                return true;
            }
        }
        return false;
    }
}
