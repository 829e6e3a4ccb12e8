using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class UIManager
{
    private bool pauseShownLastFrame;
    private bool hadFocus = true;
    private bool settingsApplied;
    private bool pauseBeforeQuestion;
    private bool crashBeforeQuestion;

    /// <summary>True while a panel the player answers is open: pause, quit question, crash or finish.</summary>
    public bool AnyPanelOpen =>
        (pnl_Pause?.ActiveSelf ?? false) || pnl_ConfirmQuit.ActiveSelf || pnl_Crashed.ActiveSelf || pnl_Finish.ActiveSelf;

    /// <summary>Closes the pause panel and goes on driving.</summary>
    public void Resume()
    {
        pnl_ConfirmQuit.SetActive(false);
        pnl_Pause?.SetActive(false);
        // A crashed truck stays frozen until the player resets it.
        if (!pnl_Crashed.ActiveSelf)
        {
            GameplayControl.instance.SetPause(false);
        }
    }

    /// <summary>Leaving a finished job needs no question; one in progress asks first.</summary>
    public void AskQuit()
    {
        if (GameplayControl.instance.finished)
        {
            GameplayControl.instance.Quit(true);
            return;
        }
        // The question stands alone: the panel it came from steps back and returns if the player stays.
        pauseBeforeQuestion = pnl_Pause?.ActiveSelf ?? false;
        crashBeforeQuestion = pnl_Crashed.ActiveSelf;
        pnl_Pause?.SetActive(false);
        pnl_Crashed.SetActive(false);
        pnl_ConfirmQuit.SetActive(true);
    }

    /// <summary>The question's yes: leaves the job unpaid.</summary>
    public void ConfirmQuit() => GameplayControl.instance.Quit(GameplayControl.instance.finished);

    public void CancelQuit()
    {
        if (!pnl_ConfirmQuit.ActiveSelf)
        {
            return;
        }
        pnl_ConfirmQuit.SetActive(false);
        pnl_Pause?.SetActive(pauseBeforeQuestion);
        pnl_Crashed.SetActive(crashBeforeQuestion);
    }

    /// <summary>B or Backspace: closes the question, or resumes from the pause panel.</summary>
    public void GoBack()
    {
        if (pnl_ConfirmQuit.ActiveSelf)
        {
            CancelQuit();
        }
        else if (pnl_Pause?.ActiveSelf ?? false)
        {
            Resume();
        }
    }

    /// <summary>
    /// Esc is the gameplay controller's pause action, which only ever pauses; pressed while the
    /// pause panel was already up, it resumes here, after the controller has had its turn. With
    /// the quit question open it closes the question and goes back to the panel it came from.
    /// </summary>
    private void ToggleWithEscape()
    {
        var control = GameplayControl.instance;
        var escape = control.escape.WasPerformedThisFrame && MyRewardedAds.instance.OrNull() is not { IsShowingAd: true };
        if (escape && pnl_ConfirmQuit.ActiveSelf)
        {
            // The controller has just put the pause panel up again; the question's answer decides.
            pnl_Pause?.SetActive(false);
            CancelQuit();
        }
        else if (escape && pauseShownLastFrame)
        {
            Resume();
        }
        pauseShownLastFrame = pnl_Pause?.ActiveSelf ?? false;
    }

    /// <summary>Switching to another window pauses a job that is running, as the pause action would.</summary>
    private void PauseOnFocusLoss()
    {
        var focus = Screen.HasFocus;
        var control = GameplayControl.instance;
        if (hadFocus && !focus && !control.gamePaused && !control.finished)
        {
            control.SetPause(true);
            ShowPausePanel();
        }
        hadFocus = focus;
    }

    /// <summary>
    /// The player's settings go in after the job's own pacing set-up, so the player's choices
    /// win; the gearbox choice reaches the car control as the job starts.
    /// </summary>
    private void ApplySettingsOnce()
    {
        if (settingsApplied)
        {
            return;
        }
        settingsApplied = true;
        var store = PlayerSettingsStore.Current;
        store.Apply(withPacing: true);
        if (GameplayControl.instance.myCarControl.OrNull() is { } car)
        {
            var settings = store.Settings;
            car.automaticGearbox = settings.automaticGearbox;
            car.keySteerSpeed = settings.keySteerSpeed;
            car.padSteerSpeed = settings.padSteerSpeed;
            car.steerSlowsWithSpeed = settings.steerSlowsWithSpeed;
            car.brakeToReverse = settings.brakeToReverse;
        }
    }
}
