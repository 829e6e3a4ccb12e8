using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// The driving scene's HUD in the menu's look: the job's figures in the top corners, the
/// dashboard's dials at the top centre, a pause button, and the crash, loading, pause,
/// quit-question and finish panels, which open in the middle over a veil. The road ahead stays clear.
/// </summary>
public static partial class HudAssembly
{
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public const int ControlsOverlaySortOrder = 10;

    /// <summary>Builds the HUD; returns it, its pause panel and the pause panel's resume button.</summary>
    public static (UIManager Hud, SceneObject PausePanel, Button Resume) Build()
    {
        // Above the driving controls, so a dialog's veil covers them and takes the clicks that
        // land where a pedal or the lever is.
        var root = UiStyle.Root("HUD", ControlsOverlaySortOrder);
        var t = root.Transform;
        var hud = new UIManager();
        BuildJobCorner(t, hud);
        BuildMoneyCorner(t, hud);
        BuildDashboard(t, hud);
        hud.LoadingPanel = BuildLoading(t);
        hud.CrashedPanel = BuildCrashed(t);
        var (pause, resume) = BuildPause(t);
        hud.PausePanel = pause;
        hud.ConfirmQuitPanel = BuildConfirmQuit(t);
        BuildFinish(t, hud);
        BuildKeyHelp(t);
        BuildMirrors(t);
        BuildGhostGap(t);
        hud.Navigator = root.Attach<MenuNavigator>();
        InterfaceSounds.AddTo(root);
        root.Attach(hud);
        return (hud, pause, resume);
    }

    /// <summary>The pause panel's resume button resumes the game through the HUD, which closes the panel.</summary>
    public static void WireResume(Button resume) => resume.Clicked += _ => UIManager.Instance.Resume();

    private static void BuildJobCorner(Transform root, UIManager hud)
    {
        var box = UiStyle.Panel(root, "Job corner", TopLeft, new Vector2(16, -16), new Vector2(320, 128)).Transform;
        hud.TimeLeftText = UiStyle.Label(box, "Time", "", 21, TopLeft, new Vector2(18, -10), new Vector2(290, 30), TextAlign.Left);
        hud.TimeLeftSlider = UiStyle.Slider(box, "Time bar", TopLeft, new Vector2(18, -44), new Vector2(284, 12), 0, 1, handle: false);
        hud.TimeLeftSlider.FillColour = UiStyle.Money;
        hud.DistanceLeftText = UiStyle.Label(box, "Distance", "", 21, TopLeft, new Vector2(18, -66), new Vector2(290, 30), TextAlign.Left);
        hud.ProgressSlider = UiStyle.Slider(box, "Progress bar", TopLeft, new Vector2(18, -100), new Vector2(284, 12), 0, 1, handle: false);
    }

    private static void BuildMoneyCorner(Transform root, UIManager hud)
    {
        var box = UiStyle.Panel(root, "Money corner", TopRight, new Vector2(-16, -16), new Vector2(270, 128)).Transform;
        hud.EarningsText = UiStyle.Label(box, "Earnings", "", 32, TopRight, new Vector2(-18, -8), new Vector2(240, 40), TextAlign.Right, UiStyle.Good);
        hud.LossesText = UiStyle.Label(box, "Losses", "", 24, TopRight, new Vector2(-18, -50), new Vector2(240, 32), TextAlign.Right, UiStyle.Bad);
        hud.AverageSpeedText = UiStyle.Label(box, "Average speed", "", 19, TopRight, new Vector2(-18, -88), new Vector2(240, 28), TextAlign.Right, UiStyle.Muted);
        // Two bars drawn in code make the pause sign; pointers only, so no focus ring sits on it while driving.
        var pause = UiStyle.Button(root, "Pause button", "", TopRight, new Vector2(-16, -156), new Vector2(52, 52));
        pause.TakesFocus = false;
        foreach (var x in (ReadOnlySpan<float>)[-8f, 8f])
        {
            new SceneObject("Bar", pause.Transform).Attach(new Panel { Colour = UiStyle.Text, CornerRadius = 2f, ReceivesPointer = false })
                .Place(Centre, new Vector2(x, 0), new Vector2(7, 24));
        }
        pause.Clicked += _ =>
        {
            if (!GameplayControl.Instance.GamePaused)
            {
                GameplayControl.Instance.SetPause(true);
                UIManager.Instance.ShowPausePanel();
            }
        };
    }
}
