using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class SettingsPage
{
    /// <summary>Seconds a binding waits for its key or pad control before it gives up.</summary>
    public const float CaptureTimeout = 6f;

    public const string IdleHint = "Choose a control and press Enter to change it";

    private int captureRow = -1;
    private bool capturePad;
    private float captureUntil;
    private long captureFrame;

    /// <summary>True while a control row waits for the key or pad control to bind.</summary>
    public bool Capturing => captureRow >= 0;

    private void BeginCapture(int row, bool pad)
    {
        captureRow = row;
        capturePad = pad;
        captureUntil = Clock.UnscaledNow + CaptureTimeout;
        // The press that chose the row is not the one to bind.
        captureFrame = Clock.FrameCount;
        Navigator?.Suspended = true;
        HintText.Text = pad ? "Press a pad button or trigger (Esc cancels)" : "Press a key (Esc cancels)";
        ShowBindings();
    }

    private void EndCapture()
    {
        if (!Capturing)
        {
            return;
        }
        captureRow = -1;
        Navigator?.Suspended = false;
        // The key that ended the wait must not also go back or press what has the focus.
        Navigator?.Hold();
        HintText.Text = IdleHint;
        ShowBindings();
    }

    /// <summary>Takes the first key or pad control pressed after the row was chosen.</summary>
    private void Capture()
    {
        if (!Capturing || Clock.FrameCount == captureFrame)
        {
            return;
        }
        if (Input.WasKeyPressed(Key.Escape) || Clock.UnscaledNow > captureUntil)
        {
            EndCapture();
            return;
        }
        var row = ControlBindings.Rows[captureRow];
        if (!capturePad)
        {
            for (var key = Key.A; key <= Key.F12; key++)
            {
                if (Input.WasKeyPressed(key))
                {
                    Bind(working.KeyBindings, row, key.ToString());
                    return;
                }
            }
            return;
        }
        var model = Input.Model;
        for (var button = GamepadButton.South; button <= GamepadButton.DPadRight; button++)
        {
            if (model.WasGamepadButtonPressed(button))
            {
                Bind(working.PadBindings, row, button.ToString());
                return;
            }
        }
        foreach (var trigger in (ReadOnlySpan<GamepadAxis>)[GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger])
        {
            if (model.GamepadAxisValue(trigger) > InputAction.PressPoint)
            {
                Bind(working.PadBindings, row, trigger.ToString());
                return;
            }
        }
    }

    private void Bind(Dictionary<string, string> bindings, ControlRow row, string control)
    {
        bindings[row.Name] = control;
        EndCapture();
        Commit();
        ShowBindings();
    }

    /// <summary>Each row's buttons show what its action answers to now, or that it waits for a press.</summary>
    private void ShowBindings()
    {
        for (var i = 0; i < ControlBindings.Rows.Length; i++)
        {
            var row = ControlBindings.Rows[i];
            var waiting = i == captureRow;
            KeyButtons[i].Caption = waiting && !capturePad ? "…" : KeyName(ControlBindings.KeyOf(row));
            PadButtons[i].Caption = waiting && capturePad ? "…" : ControlBindings.PadOf(row);
            PadButtons[i].Interactable = row.PadChangeable;
        }
    }

    private static string KeyName(Key key) => key switch
    {
        Key.None => "—",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString(),
    };
}
