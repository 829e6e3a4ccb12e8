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
        (PausePanel?.ActiveSelf ?? false) || ConfirmQuitPanel.ActiveSelf || CrashedPanel.ActiveSelf || FinishPanel.ActiveSelf;

    /// <summary>Closes the pause panel and goes on driving.</summary>
    public void Resume()
    {
        ConfirmQuitPanel.SetActive(false);
        PausePanel?.SetActive(false);
        // A crashed truck stays frozen until the player resets it.
        if (!CrashedPanel.ActiveSelf)
        {
            GameplayControl.Instance.SetPause(false);
        }
    }

    /// <summary>Leaving a finished job needs no question; one in progress asks first.</summary>
    public void AskQuit()
    {
        if (GameplayControl.Instance.Finished)
        {
            GameplayControl.Instance.Quit(true);
            return;
        }
        // The question stands alone: the panel it came from steps back and returns if the player stays.
        pauseBeforeQuestion = PausePanel?.ActiveSelf ?? false;
        crashBeforeQuestion = CrashedPanel.ActiveSelf;
        PausePanel?.SetActive(false);
        CrashedPanel.SetActive(false);
        ConfirmQuitPanel.SetActive(true);
    }

    /// <summary>The question's yes: leaves the job unpaid.</summary>
    public void ConfirmQuit() => GameplayControl.Instance.Quit(GameplayControl.Instance.Finished);

    public void CancelQuit()
    {
        if (!ConfirmQuitPanel.ActiveSelf)
        {
            return;
        }
        ConfirmQuitPanel.SetActive(false);
        PausePanel?.SetActive(pauseBeforeQuestion);
        CrashedPanel.SetActive(crashBeforeQuestion);
    }

    /// <summary>B or Backspace: closes the question, or resumes from the pause panel.</summary>
    public void GoBack()
    {
        if (ConfirmQuitPanel.ActiveSelf)
        {
            CancelQuit();
        }
        else if (PausePanel?.ActiveSelf ?? false)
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
        var control = GameplayControl.Instance;
        var escape = control.PauseAction.WasPerformedThisFrame && RewardedAds.Instance.OrNull() is not { IsShowingAd: true };
        if (escape && ConfirmQuitPanel.ActiveSelf)
        {
            // The controller has just put the pause panel up again; the question's answer decides.
            PausePanel?.SetActive(false);
            CancelQuit();
        }
        else if (escape && pauseShownLastFrame)
        {
            Resume();
        }
        pauseShownLastFrame = PausePanel?.ActiveSelf ?? false;
    }

    /// <summary>Switching to another window pauses a job that is running, as the pause action would.</summary>
    private void PauseOnFocusLoss()
    {
        var focus = Screen.HasFocus;
        var control = GameplayControl.Instance;
        if (hadFocus && !focus && !control.GamePaused && !control.Finished)
        {
            control.SetPause(true);
            ShowPausePanel();
        }
        hadFocus = focus;
    }

    /// <summary>
    /// The player's settings go in after the job's own pacing set-up, so the player's choices
    /// win; the car control had its share of them when the scene was assembled.
    /// </summary>
    private void ApplySettingsOnce()
    {
        if (settingsApplied)
        {
            return;
        }
        settingsApplied = true;
        PlayerSettingsStore.Current.Apply(withPacing: true);
    }
}
