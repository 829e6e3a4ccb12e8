using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class MyCarControl
{
    /// <summary>One press of course left or right per frame moves the course this far per second of holding, m.</summary>
    public const float CourseSpeed = 1.5f;

    /// <summary>The truck's cruise control.</summary>
    public readonly CruiseControl cruise = new();

    /// <summary>Shown until the engine runs, so a new player knows how to start it.</summary>
    public Label? txt_EngineStartHint;

    /// <summary>The hint's panel, shown and hidden with it; without one the label itself is.</summary>
    public SceneObject? pnl_EngineStartHint;

    /// <summary>The hint's words; the scene names the key bound to starting the engine.</summary>
    public string engineStartHint = "Start the engine";

    /// <summary>True while the HUD should show how to start the engine: the engine is off and the player drives.</summary>
    public bool engineStartHintVisible { get; private set; }

    private void FollowSignals(PlayerVehicle truck)
    {
        myInput_Lights = actions.lights.IsPressed;
        myInput_LeftBlinker = actions.leftBlinker.IsPressed;
        myInput_RightBlinker = actions.rightBlinker.IsPressed;
        myInput_Hazards = actions.hazards.IsPressed;
        myInput_Horn = actions.horn.IsPressed;

        if (!forceStop)
        {
            FollowCruiseKeys(truck);
            if (actions.autoSteer.WasPerformedThisFrame)
            {
                SetAutoSteer();
            }
            FollowCourseKeys();
        }
        if (actions.reset.WasPerformedThisFrame && truck.crashed && GameplayControl.instance.OrNull() is { gamePaused: true } control)
        {
            control.ResetCar();
        }

        engineStartHintVisible = !forceStop && !autopilot && !EngineRunning(truck);
        if (txt_EngineStartHint is not null && engineStartHintVisible && txt_EngineStartHint.Text != engineStartHint)
        {
            txt_EngineStartHint.Text = engineStartHint;
        }
        if ((pnl_EngineStartHint ?? txt_EngineStartHint?.Owner) is { } shown && shown.ActiveSelf != engineStartHintVisible)
        {
            shown.SetActive(engineStartHintVisible);
        }
    }

    private void FollowCruiseKeys(PlayerVehicle truck)
    {
        if (actions.cruiseSet.WasPerformedThisFrame && myInput_Gear > 0)
        {
            cruise.Set(truck.VC.ForwardVelocity);
        }
        if (actions.cruiseResume.WasPerformedThisFrame && myInput_Gear > 0)
        {
            cruise.Resume();
        }
        if (actions.cruiseFaster.WasPerformedThisFrame)
        {
            cruise.Faster();
        }
        if (actions.cruiseSlower.WasPerformedThisFrame)
        {
            cruise.Slower();
        }
    }

    /// <summary>Course keys move the assistant's course, and the slider with it so the next frame keeps it.</summary>
    private void FollowCourseKeys()
    {
        var direction = actions.courseRight.Value - actions.courseLeft.Value;
        if (!autoSteer.steerAssist || direction == 0f)
        {
            return;
        }
        autoSteer.SetCourse(direction * CourseSpeed / AutoSteer.CourseNudge * Clock.FrameDelta);
        sld_Course?.SetValueWithoutNotify(autoSteer.setcourse);
    }
}
