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
        hud.Navigator = root.Attach<MenuNavigator>();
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

    private static void BuildDashboard(Transform root, UIManager hud)
    {
        var holder = new SceneObject("Dashboard", root);
        // Top centre, against the sky between the job's figures: the bottom corners belong to the thumbs' controls.
        holder.Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false }).Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(300, 150), new Vector2(0.5f, 1));
        var dash = holder.Attach<DashboardDisplay>();
        hud.Dashboard = dash;
        hud.RpmGauge = dash.RpmGauge;
        Dial(holder.Transform, "Speed dial", dash.SpeedGauge, new Vector2(1, 1), new Vector2(0, 0), 150, "km/h", 1f, 6);
        var rpm = Dial(holder.Transform, "Rpm dial", dash.RpmGauge, new Vector2(0, 1), new Vector2(0, 0), 120, "gear", 1000f, 6);
        UiStyle.Label(rpm.Owner.Transform, "Rpm unit", "rpm", 12, Centre, new Vector2(0, 34), new Vector2(80, 18), colour: UiStyle.Muted);
        var gear = UiStyle.Label(rpm.Owner.Transform, "Gear", "N", 26, Centre, new Vector2(0, -30), new Vector2(60, 32), colour: UiStyle.Money);
        new SceneObject("Gear reader", holder.Transform).Attach(new GearReadout { Dashboard = dash, GearText = gear });
        var engineBrake = UiStyle.Label(holder.Transform, "Engine brake lamp", "ENGINE BRAKE", 12, new Vector2(0.5f, 0), new Vector2(-40, -14), new Vector2(120, 16), colour: UiStyle.Muted);
        holder.Attach(new DashboardLamp { Dashboard = dash, LampText = engineBrake });
        var antiLock = UiStyle.Label(holder.Transform, "Anti-lock lamp", "ABS OFF", 12, new Vector2(0.5f, 0), new Vector2(60, -14), new Vector2(80, 16), colour: UiStyle.Muted);
        holder.Attach(new DashboardLamp { Dashboard = dash, LampText = antiLock, LampState = static d => d.AntiLockLamp, LitColour = new Colour(1f, 0.35f, 0.25f), DimColour = Colour.Clear });
    }

    /// <summary>A round dial: a face with ticks, a needle turned by its gauge, the reading and its unit.</summary>
    private static Panel Dial(Transform parent, string name, NeedleGauge gauge, Vector2 corner, Vector2 offset, float size, string unit, float divisor, int ticks)
    {
        var face = new SceneObject(name, parent).Attach(new Panel { Colour = UiStyle.PanelColour, BorderColour = UiStyle.PanelBorder, CornerRadius = size / 2, BorderWidth = 2f });
        face.Place(corner, offset, new Vector2(size, size));
        var count = ticks;
        for (var i = 0; i <= count; i++)
        {
            var angle = gauge.MinAngle + (gauge.MaxAngle - gauge.MinAngle) * i / count;
            var arm = new SceneObject("Tick arm", face.Transform);
            arm.Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false }).Fill();
            arm.Transform.LocalRotation = Rotations.Euler(0f, 0f, -angle);
            new SceneObject("Tick", arm.Transform).Attach(new Panel { Colour = UiStyle.Muted, CornerRadius = 0f, ReceivesPointer = false })
                .Place(Top, new Vector2(0, -8), new Vector2(3, size * 0.08f));
        }
        var needleArm = new SceneObject("Needle arm", face.Transform);
        needleArm.Attach(new Panel { Colour = Colour.Clear, ReceivesPointer = false }).Fill();
        new SceneObject("Needle", needleArm.Transform).Attach(new Panel { Colour = UiStyle.Bad, CornerRadius = 0f, ReceivesPointer = false })
            .Place(Centre, Vector2.Zero, new Vector2(4, size * 0.4f), new Vector2(0.5f, 0f));
        new SceneObject("Hub", face.Transform).Attach(new Panel { Colour = UiStyle.Text, CornerRadius = 7f, ReceivesPointer = false })
            .Place(Centre, Vector2.Zero, new Vector2(14, 14));
        var value = UiStyle.Label(face.Transform, "Reading", "0", size * 0.17f, Centre, new Vector2(0, -size * 0.2f), new Vector2(size * 0.6f, size * 0.2f));
        UiStyle.Label(face.Transform, "Unit", unit, size * 0.075f, Centre, new Vector2(0, -size * 0.33f), new Vector2(size * 0.8f, size * 0.1f), colour: UiStyle.Muted);
        face.Owner.Attach(new GaugeDial { Gauge = gauge, Needle = needleArm.Transform, ValueText = divisor == 1f ? value : null, Divisor = divisor });
        if (divisor != 1f)
        {
            value.Owner.SetActive(false);
        }
        return face;
    }
}
