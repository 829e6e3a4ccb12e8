namespace TruckDelivery.Engine;

public abstract partial class Widget
{
    /// <summary>True while the mouse rests over this widget (the one that would take its press).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while this widget has the keyboard and gamepad focus of its <see cref="WidgetSystem"/>.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>
    /// Set on a panel that holds the focus while it is shown, as a dialog does: moving the focus
    /// stays among the focusable widgets inside the top-most shown panel so marked.
    /// </summary>
    public bool HoldsFocus { get; set; }

    /// <summary>Takes the focus first when its focus scope opens, instead of the first focusable widget in drawing order.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>
    /// False leaves a control to pointers only, as an always-there on-screen control whose focus
    /// ring would sit on screen the whole time.
    /// </summary>
    public bool TakesFocus { get; set; } = true;

    /// <summary>Whether moving the focus may stop here; controls that act on a press say yes while they can act.</summary>
    public virtual bool Focusable => false;

    /// <summary>The focused widget was pressed from the keyboard or a pad; a button clicks, a toggle flips.</summary>
    public event Action? Submitted;

    /// <summary>Runs when the focused widget is pressed from the keyboard or a pad, before <see cref="Submitted"/>.</summary>
    protected virtual void OnSubmitted()
    {
    }

    internal void SendSubmitted()
    {
        if (!Responds)
        {
            return;
        }
        OnSubmitted();
        Submitted?.Invoke();
    }
}
