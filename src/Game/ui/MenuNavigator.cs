using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Keyboard and pad navigation of the screen's widgets: arrows, the d-pad or the left stick move
/// the focus (held, they repeat), Enter or A presses the focused control, Esc or B goes back.
/// Left and right on a focused slider move its value instead. Runs on real time, so the paused
/// HUD can be driven too.
/// </summary>
public sealed class MenuNavigator : Component
{
    public const string MoveAction = "UI move";
    public const string VerticalAction = "UI move vertical";
    public const string SubmitAction = "UI submit";
    public const string BackAction = "UI back";

    public const float RepeatDelay = 0.4f;
    public const float RepeatPeriod = 0.12f;

    /// <summary>Runs when the player goes back; null does nothing.</summary>
    public Action? Back;

    /// <summary>While set (a control is waiting for a key to bind), the navigator leaves every key alone.</summary>
    public bool Suspended;

    /// <summary>Whether Escape also goes back; off in the driving scene, where it is the pause action.</summary>
    public bool EscapeGoesBack = true;

    private InputAction horizontalInput = null!;
    private InputAction verticalInput = null!;
    private InputAction submitInput = null!;
    private InputAction backInput = null!;
    private Vector2 heldDirection;
    private long heldFrame = -1;
    private float repeatIn;

    protected override void OnCreate()
    {
        horizontalInput = Input.Actions.Find(MoveAction) ?? Input.Actions.Define(MoveAction,
            InputBinding.OfKeys(Key.Left, Key.Right), InputBinding.OfGamepad(GamepadAxis.LeftX),
            new InputBinding(BindingKind.GamepadButton, (int)GamepadButton.DPadRight), new InputBinding(BindingKind.GamepadButton, (int)GamepadButton.DPadLeft, 0, -1f));
        verticalInput = Input.Actions.Find(VerticalAction) ?? Input.Actions.Define(VerticalAction,
            InputBinding.OfKeys(Key.Down, Key.Up), InputBinding.OfGamepad(GamepadAxis.LeftY),
            new InputBinding(BindingKind.GamepadButton, (int)GamepadButton.DPadUp), new InputBinding(BindingKind.GamepadButton, (int)GamepadButton.DPadDown, 0, -1f));
        submitInput = Input.Actions.Find(SubmitAction) ?? Input.Actions.Define(SubmitAction, InputBinding.OfKey(Key.Enter), InputBinding.OfGamepad(GamepadButton.South));
        backInput = Input.Actions.Find(BackAction) ?? Input.Actions.Define(BackAction, InputBinding.OfKey(Key.Backspace), InputBinding.OfGamepad(GamepadButton.East));
    }

    protected override void OnFrame()
    {
        // An advertisement on screen takes the keys (Esc closes it).
        if (Suspended || Clock.FrameCount == heldFrame || RewardedAds.Instance.OrNull() is { IsShowingAd: true })
        {
            heldDirection = Vector2.Zero;
            return;
        }
        if (backInput.WasPerformedThisFrame || (EscapeGoesBack && Input.WasKeyPressed(Key.Escape)))
        {
            Back?.Invoke();
            return;
        }
        if (submitInput.WasPerformedThisFrame)
        {
            Widgets.SubmitFocused();
            return;
        }
        Steer(Direction(), Clock.UnscaledFrameDelta);
    }

    /// <summary>Leaves this frame's keys alone, for a control that has just used them.</summary>
    public void Hold() => heldFrame = Clock.FrameCount;

    /// <summary>The way the player points this frame: one axis at a time, the stronger one.</summary>
    private Vector2 Direction()
    {
        var x = horizontalInput.Value;
        var y = verticalInput.Value;
        if (MathF.Abs(x) < InputAction.PressPoint && MathF.Abs(y) < InputAction.PressPoint)
        {
            return Vector2.Zero;
        }
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, MathF.Sign(y));
    }

    private void Steer(Vector2 direction, float dt)
    {
        if (direction == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return;
        }
        if (direction == heldDirection)
        {
            repeatIn -= dt;
            if (repeatIn > 0)
            {
                return;
            }
            repeatIn = RepeatPeriod;
        }
        else
        {
            heldDirection = direction;
            repeatIn = RepeatDelay;
        }
        if (Widgets.Focused is Slider slider && direction.Y == 0)
        {
            slider.Nudge((int)direction.X);
            return;
        }
        if (Widgets.MoveFocus(direction))
        {
            InterfaceSounds.Request(InterfaceSound.Hover);
        }
    }
}
