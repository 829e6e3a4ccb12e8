using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// The driving scene's HUD: the job's figures every frame (paused too), the dashboard's needles
/// on the player's truck, the crash, loading, pause and finish panels as the job's events come,
/// and the finish panel's advertisement offers. On the desktop Esc toggles the pause, losing the
/// window's focus pauses, and leaving a job in progress asks first.
/// </summary>
public sealed partial class UIManager : Component
{
    public static UIManager Instance => Published<UIManager>.Current!;

    public SceneObject FinishPanel = null!;
    public Button DoublePayAdButton = null!;
    public Button WaivePenaltyAdButton = null!;
    public SceneObject CrashedPanel = null!;
    public SceneObject LoadingPanel = null!;
    public SceneObject? PausePanel;
    public DashboardDisplay Dashboard = null!;
    public NeedleGauge RpmGauge = null!;

    /// <summary>The rev counter's numbers, in hundreds of rpm, one per tick.</summary>
    public Label[] RpmNumbers = [];
    public Label TimeLeftText = null!;
    public Label DistanceLeftText = null!;
    public Label AverageSpeedText = null!;
    public Label EarningsText = null!;
    public Label LossesText = null!;
    public Slider ProgressSlider = null!;
    public Slider TimeLeftSlider = null!;
    public Label RewardText = null!;
    public Label PenaltyText = null!;
    public Label TotalText = null!;

    /// <summary>The finish panel's line on what the light's and weather's bonus added, shown only for a job that had one.</summary>
    public Label? BonusText;

    /// <summary>Asks whether to leave a job in progress.</summary>
    public SceneObject ConfirmQuitPanel = null!;

    public MenuNavigator? Navigator;

    protected override void OnCreate() => Published<UIManager>.Set(this);

    /// <summary>
    /// False for a manager without its widgets, as a rig that only needs the single instance
    /// brings: it then stays a quiet holder of the pause call instead of failing every frame.
    /// </summary>
    public bool HasWidgets => EarningsText is not null && FinishPanel is not null && CrashedPanel is not null && ConfirmQuitPanel is not null;

    protected override void OnFirstFrame()
    {
        if (!HasWidgets)
        {
            Enabled = false;
            return;
        }
        var hub = EventManager.Instance;
        hub.PlayerVehicleSpawned += PlayerVehicleSpawned;
        hub.DestinationReached += DestinationReached;
        hub.VehicleCrashed += Crashed;
        hub.PlayerVehicleResetStarted += PlayerVehicleResetting;
        hub.PlayerVehicleResetFinished += PlayerVehicleIsReset;
        // A driving scene started on its own has no ads manager; its finish panel then offers nothing.
        if (RewardedAds.Instance.OrNull() is { } ads)
        {
            ads.FinishPanelChanged += RedrawFinishPanel;
        }
        if (GameplayControl.Instance.PlayerVehicle.Vehicle.Drivetrain is { } drivetrain)
        {
            RpmGauge.Maximum = RoundRevRange(1.2f * drivetrain.Engine.RevLimiterRpm, RpmNumbers.Length - 1);
        }
        NumberRevCounter();
        if (Navigator is not null)
        {
            Navigator.Back = GoBack;
            Navigator.EscapeGoesBack = false;
        }
        HomeDrivingHints();
    }

    /// <summary>The rev counter's top, rounded up so each of its ticks falls on whole hundreds of rpm.</summary>
    public static float RoundRevRange(float rpm, int ticks)
    {
        var step = 100f * Math.Max(1, ticks);
        return MathF.Ceiling(rpm / step) * step;
    }

    private void NumberRevCounter()
    {
        var ticks = RpmNumbers.Length - 1;
        for (var i = 0; i <= ticks; i++)
        {
            RpmNumbers[i].Text = Format.Int((int)MathF.Round((RpmGauge.Minimum + (RpmGauge.Maximum - RpmGauge.Minimum) * i / ticks) / 100f));
        }
    }

    /// <summary>
    /// The car control's engine-start hint joins the HUD's look, between the top corners and
    /// under the dials and the layout's name, so it covers neither them nor the job's figures.
    /// </summary>
    /// <summary>Reference units from the top: below the dials, their lamps and the layout's name.</summary>
    public const float HintTop = ControlsAssembly.LayoutNameTop + ControlsAssembly.LayoutNameHeight + 10f;

    private static void HomeDrivingHints()
    {
        if (GameplayControl.Instance.CarControl.OrNull()?.EngineStartHintPanel?.Get<Panel>() is not { } hint)
        {
            return;
        }
        hint.Colour = UiStyle.PanelColour;
        hint.BorderColour = UiStyle.PanelBorder;
        hint.CornerRadius = 18f;
        hint.Place(new System.Numerics.Vector2(0.5f, 1f), new System.Numerics.Vector2(0, -HintTop), hint.Size);
    }

    protected override void OnFrame()
    {
        // The HUD's frame comes before the controller's, so this still sees a panel the player
        // (or a test) closed since the last frame, before the pause action shows it again.
        if (!(PausePanel?.ActiveSelf ?? false))
        {
            pauseShownLastFrame = false;
        }
        RefreshFigures();
        ApplySettingsOnce();
        PauseOnFocusLoss();
        if (Navigator is not null)
        {
            Navigator.Enabled = AnyPanelOpen;
        }
    }

    protected override void OnAfterFrame() => ToggleWithEscape();

    protected override void OnDestroyed()
    {
        if (RewardedAds.Instance.OrNull() is { } ads)
        {
            ads.FinishPanelChanged -= RedrawFinishPanel;
        }
        var hub = EventManager.Instance.OrNull();
        if (hub is null)
        {
            return;
        }
        hub.PlayerVehicleSpawned -= PlayerVehicleSpawned;
        hub.DestinationReached -= DestinationReached;
        hub.VehicleCrashed -= Crashed;
        hub.PlayerVehicleResetStarted -= PlayerVehicleResetting;
        hub.PlayerVehicleResetFinished -= PlayerVehicleIsReset;
    }

    public void PlayerVehicleSpawned() => Dashboard.Vehicle = GameplayControl.Instance.PlayerVehicle.Vehicle;

    public void DestinationReached() => StartSequence(DelayedFinishPanel());

    public void Crashed()
    {
        if (!GameplayControl.Instance.Finished)
        {
            CrashedPanel.SetActive(true);
        }
    }

    public void PlayerVehicleResetting()
    {
        LoadingPanel.SetActive(true);
        CrashedPanel.SetActive(false);
    }

    public void PlayerVehicleIsReset() => LoadingPanel.SetActive(false);

    public void ShowPausePanel() => PausePanel?.SetActive(true);
}
