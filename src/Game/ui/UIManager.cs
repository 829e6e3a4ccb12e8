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
    public static UIManager instance => Published<UIManager>.Current!;

    public SceneObject pnl_Finish = null!;
    public Button btn_Ad_2x = null!;
    public Button btn_Ad_NoPenalty = null!;
    public SceneObject pnl_Crashed = null!;
    public SceneObject pnl_Loading = null!;
    public SceneObject? pnl_Pause;
    public DashboardDisplay dashGUIController = null!;
    public NeedleGauge rpmGauge = null!;
    public Label txt_TimeLeft = null!;
    public Label txt_DistanceLeft = null!;
    public Label txt_AverageSpeed = null!;
    public Label txt_Earnings = null!;
    public Label txt_Losses = null!;
    public Slider sld_ProgressBar = null!;
    public Slider sld_TimeBar = null!;
    public Label txt_Reward = null!;
    public Label txt_Penalty = null!;
    public Label txt_Total = null!;

    /// <summary>Asks whether to leave a job in progress.</summary>
    public SceneObject pnl_ConfirmQuit = null!;

    public MenuNavigator? navigator;

    protected override void OnCreate() => Published<UIManager>.Set(this);

    /// <summary>
    /// False for a manager without its widgets, as a rig that only needs the single instance
    /// brings: it then stays a quiet holder of the pause call instead of failing every frame.
    /// </summary>
    public bool HasWidgets => txt_Earnings is not null && pnl_Finish is not null && pnl_Crashed is not null && pnl_ConfirmQuit is not null;

    protected override void OnFirstFrame()
    {
        if (!HasWidgets)
        {
            Enabled = false;
            return;
        }
        var hub = EventManager.instance;
        hub.onSpawnPlayerVehicle += PLayerVehicleSpawned;
        hub.onReachDestination += DestinationReached;
        hub.onVehicleFlipped += Crashed;
        hub.onPlayerVehicleResetting += PlayerVehileResetting;
        hub.onPlayerVehicleIsReset += PlayerVehileIsReset;
        // A driving scene started on its own has no ads manager; its finish panel then offers nothing.
        if (MyRewardedAds.instance.OrNull() is { } ads)
        {
            ads.onFinishPanelChanged += SetUpFInishPanel;
        }
        if (GameplayControl.instance.playerVehicle.VC.Drivetrain is { } drivetrain)
        {
            rpmGauge.Maximum = 1.2f * drivetrain.Engine.RevLimiterRpm;
        }
        if (navigator is not null)
        {
            navigator.Back = GoBack;
            navigator.escapeGoesBack = false;
        }
        HomeDrivingHints();
    }

    /// <summary>
    /// The car control's engine-start hint joins the HUD's look, between the top corners and
    /// under the dials and the layout's name, so it covers neither them nor the job's figures.
    /// </summary>
    /// <summary>Reference units from the top: below the dials (to 160) and the layout's name (to 204).</summary>
    public const float HintTop = 214f;

    private static void HomeDrivingHints()
    {
        if (GameplayControl.instance.myCarControl.OrNull()?.pnl_EngineStartHint?.Get<Panel>() is not { } hint)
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
        if (!(pnl_Pause?.ActiveSelf ?? false))
        {
            pauseShownLastFrame = false;
        }
        RefreshFigures();
        ApplySettingsOnce();
        PauseOnFocusLoss();
        if (navigator is not null)
        {
            navigator.Enabled = AnyPanelOpen;
        }
    }

    protected override void OnAfterFrame() => ToggleWithEscape();

    protected override void OnDestroyed()
    {
        if (MyRewardedAds.instance.OrNull() is { } ads)
        {
            ads.onFinishPanelChanged -= SetUpFInishPanel;
        }
        var hub = EventManager.instance.OrNull();
        if (hub is null)
        {
            return;
        }
        hub.onSpawnPlayerVehicle -= PLayerVehicleSpawned;
        hub.onReachDestination -= DestinationReached;
        hub.onVehicleFlipped -= Crashed;
        hub.onPlayerVehicleResetting -= PlayerVehileResetting;
        hub.onPlayerVehicleIsReset -= PlayerVehileIsReset;
    }

    public void PLayerVehicleSpawned() => dashGUIController.Vehicle = GameplayControl.instance.playerVehicle.VC;

    public void DestinationReached() => StartSequence(DealyedFinishUI());

    public void Crashed()
    {
        if (!GameplayControl.instance.finished)
        {
            pnl_Crashed.SetActive(true);
        }
    }

    public void PlayerVehileResetting()
    {
        pnl_Loading.SetActive(true);
        pnl_Crashed.SetActive(false);
    }

    public void PlayerVehileIsReset() => pnl_Loading.SetActive(false);

    public void ShowPausePanel() => pnl_Pause?.SetActive(true);
}
