using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The keyboard player's help: a one-line strip of the keys every job needs at the bottom of
/// the screen for the first minute of driving, and the full key list on F1. Neither shows while
/// a panel the player answers is open (the pause panel carries its own list), and the strip
/// gives way to the on-screen controls when those show.
/// </summary>
public sealed class KeyHelp : Component
{
    /// <summary>Seconds of the job, on the scaled clock, the strip stays up.</summary>
    public float StripSeconds = 60f;

    public SceneObject? Strip;

    public SceneObject? KeyList;

    private InputAction toggle = null!;
    private bool listWanted;
    private float driven;

    /// <summary>True while the player has asked for the key list with F1.</summary>
    public bool ListWanted => listWanted;

    protected override void OnCreate() => toggle = DrivingActions.Named(DrivingBindings.KeyListAction);

    protected override void OnFrame()
    {
        driven += Clock.FrameDelta;
        if (toggle.WasPerformedThisFrame)
        {
            listWanted = !listWanted;
        }
        var ui = UIManager.Instance.OrNull();
        var panelOpen = ui is { HasWidgets: true, AnyPanelOpen: true };
        var controlsShown = OnScreenControls.Instance.OrNull()?.Shown ?? false;
        SetShown(KeyList, listWanted && !panelOpen);
        SetShown(Strip, !listWanted && !panelOpen && !controlsShown && driven < StripSeconds);
    }

    private static void SetShown(SceneObject? target, bool shown)
    {
        if (target is not null && target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
