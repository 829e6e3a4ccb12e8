using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class CarControl
{
    /// <summary>One press of course left or right per frame moves the course this far per second of holding, m.</summary>
    public const float CourseSpeed = 1.5f;

    /// <summary>The truck's cruise control.</summary>
    public readonly CruiseControl Cruise = new();

    /// <summary>Shown until the engine runs, so a new player knows how to start it.</summary>
    public Label? EngineStartHintText;

    /// <summary>The hint's panel, shown and hidden with it; without one the label itself is.</summary>
    public SceneObject? EngineStartHintPanel;

    /// <summary>The hint's words; the scene names the key bound to starting the engine.</summary>
    public string EngineStartHintMessage = "Start the engine";

    /// <summary>True while the HUD should show how to start the engine: the engine is off and the player drives.</summary>
    public bool EngineStartHintVisible { get; private set; }

    private void FollowSignals(PlayerVehicle truck)
    {
        LightsInput = Actions.Lights.IsPressed;
        LeftBlinkerInput = Actions.LeftBlinker.IsPressed;
        RightBlinkerInput = Actions.RightBlinker.IsPressed;
        HazardsInput = Actions.Hazards.IsPressed;
        HornInput = Actions.Horn.IsPressed;
        EngineBrakeInput = Actions.EngineBrake.IsPressed;

        if (!ForcedStop)
        {
            FollowCruiseKeys(truck);
            if (Actions.AutoSteer.WasPerformedThisFrame)
            {
                SetAutoSteer();
            }
            FollowCourseKeys();
        }
        if (Actions.Reset.WasPerformedThisFrame && truck.Crashed && GameplayControl.Instance.OrNull() is { GamePaused: true } control)
        {
            control.ResetCar();
        }

        EngineStartHintVisible = !ForcedStop && !AutopilotOn && !EngineRunning(truck);
        if (EngineStartHintText is not null && EngineStartHintVisible && EngineStartHintText.Text != EngineStartHintMessage)
        {
            EngineStartHintText.Text = EngineStartHintMessage;
        }
        // A panel the player answers (crash, pause, finish) hides it: its veil is see-through, and text through text reads as neither.
        var wanted = EngineStartHintVisible && UIManager.Instance.OrNull() is not { HasWidgets: true, AnyPanelOpen: true };
        if ((EngineStartHintPanel ?? EngineStartHintText?.Owner) is { } shown && shown.ActiveSelf != wanted)
        {
            shown.SetActive(wanted);
        }
    }

    private void FollowCruiseKeys(PlayerVehicle truck)
    {
        if (Actions.CruiseSet.WasPerformedThisFrame && GearInput > 0)
        {
            Cruise.Set(truck.Vehicle.ForwardVelocity);
        }
        if (Actions.CruiseResume.WasPerformedThisFrame && GearInput > 0)
        {
            Cruise.Resume();
        }
        if (Actions.CruiseFaster.WasPerformedThisFrame)
        {
            Cruise.Faster();
        }
        if (Actions.CruiseSlower.WasPerformedThisFrame)
        {
            Cruise.Slower();
        }
    }

    /// <summary>Course keys move the assistant's course, and the slider with it so the next frame keeps it.</summary>
    private void FollowCourseKeys()
    {
        var direction = Actions.CourseRight.Value - Actions.CourseLeft.Value;
        if (!AutoSteer.IsEngaged || direction == 0f)
        {
            return;
        }
        AutoSteer.SetCourse(direction * CourseSpeed / AutoSteer.CourseNudge * Clock.FrameDelta);
        CourseSlider?.SetValueWithoutNotify(AutoSteer.Course);
    }
}
