/*
 * Builds the driving HUD's loading box and its crash, pause, quit-question and finish dialogs, all
 * switched off until something opens them. The dialogs start from Dialog, which puts a box inside
 * a veil, so switching the veil's object takes the whole dialog with it. BuildFinish writes its
 * panel, texts and ad buttons straight into the UIManager it is given; the other builders return
 * what they made. Click handlers look up GameplayControl.Instance and UIManager.Instance when
 * clicked, so neither has to be ready while the panels are built.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public static partial class HudAssembly
{
    /// <summary>
    /// The veil is already off on return, so callers fill a hidden dialog. To open it, switch on
    /// the veil: the box is its child and shows with it.
    /// </summary>
    private static (SceneObject Veil, Transform Box) Dialog(Transform root, string name, Vector2 size)
    {
        var veil = UiStyle.Veil(root, name);
        var box = UiStyle.Panel(veil.Transform, $"{name} box", Centre, Vector2.Zero, size);
        box.Colour = UiStyle.DialogColour;
        veil.Owner.SetActive(false);
        return (veil.Owner, box.Transform);
    }

    private static SceneObject BuildLoading(Transform root)
    {
        // A bare panel with no veil, so the screen round it stays uncovered while it shows.
        var box = UiStyle.Panel(root, "Loading", Centre, new Vector2(0, 120), new Vector2(380, 70));
        UiStyle.Label(box.Transform, "Text", "Back on the road…", 26, Centre, Vector2.Zero, new Vector2(360, 40));
        box.Owner.SetActive(false);
        return box.Owner;
    }

    private static SceneObject BuildCrashed(Transform root)
    {
        var (veil, box) = Dialog(root, "Crashed", new Vector2(520, 320));
        UiStyle.Label(box, "Heading", "Crashed!", 42, Top, new Vector2(0, -46), new Vector2(460, 52), colour: UiStyle.Bad);
        UiStyle.Label(box, "Reason", "You left the road.", 22, Top, new Vector2(0, -100), new Vector2(460, 32), colour: UiStyle.Muted);
        var reset = UiStyle.Button(box, "Reset", "Reset truck", Top, new Vector2(0, -150), new Vector2(300, 56), primary: true);
        reset.FocusFirst = true;
        // The reset key may have reset the truck in this same frame; a second reset would run twice.
        reset.Clicked += _ =>
        {
            if (GameplayControl.Instance.GamePaused)
            {
                GameplayControl.Instance.ResetCar();
            }
        };
        UiStyle.Button(box, "Restart", "Restart", Bottom, new Vector2(-82, 28), new Vector2(150, 50)).Clicked += _ => GameplayControl.Instance.RestartLevel();
        // Goes through the quit question first, because a job left before the finish pays nothing.
        UiStyle.Button(box, "Quit", "Quit", Bottom, new Vector2(82, 28), new Vector2(150, 50)).Clicked += _ => UIManager.Instance.AskQuit();
        return veil;
    }

    /// <summary>The pause panel: its buttons on the left, the full key list on the right.</summary>
    private static (SceneObject, Button) BuildPause(Transform root)
    {
        var (veil, box) = Dialog(root, "Pause panel", new Vector2(1160, 400));
        // Centre of the button column. The 280 wide buttons reach from -550 to -270, and the key
        // columns, centred on 150, start at -250, so 20 stays clear between them.
        const float ButtonsX = -410f;
        UiStyle.Label(box, "Paused", "Paused", 44, Top, new Vector2(ButtonsX, -50), new Vector2(300, 56));
        // Gets no click handler here: the button is returned, and WireResume has to be called on
        // it before a click resumes the game.
        var resume = UiStyle.Button(box, "Resume", "Resume", Top, new Vector2(ButtonsX, -124), new Vector2(280, 58), primary: true, fontSize: 28);
        resume.FocusFirst = true;
        UiStyle.Button(box, "Restart", "Restart", Top, new Vector2(ButtonsX, -192), new Vector2(280, 52)).Clicked += _ => GameplayControl.Instance.RestartLevel();
        UiStyle.Button(box, "Quit", "Quit to menu", Top, new Vector2(ButtonsX, -254), new Vector2(280, 52)).Clicked += _ => UIManager.Instance.AskQuit();
        UiStyle.Label(box, "Hint", "Esc or P resumes", 17, Bottom, new Vector2(ButtonsX, 22), new Vector2(300, 24), colour: UiStyle.Muted);
        UiStyle.Label(box, "Keys heading", "Keys", 24, Top, new Vector2(150, -30), new Vector2(300, 32), colour: UiStyle.Muted);
        KeyColumns(box, new Vector2(150, -66), 17f);
        return (veil, resume);
    }

    private static SceneObject BuildConfirmQuit(Transform root)
    {
        var (veil, box) = Dialog(root, "Quit question", new Vector2(500, 250));
        UiStyle.Label(box, "Question", "Leave this job?", 34, Top, new Vector2(0, -46), new Vector2(460, 46));
        UiStyle.Label(box, "Warning", "A job left before the finish pays nothing.", 20, Top, new Vector2(0, -96), new Vector2(460, 30), colour: UiStyle.Muted);
        var stay = UiStyle.Button(box, "Stay", "Keep driving", Bottom, new Vector2(-110, 46), new Vector2(200, 54), primary: true);
        // The first focus goes to the button that keeps the job, not to the one that gives it up.
        stay.FocusFirst = true;
        stay.Clicked += _ => UIManager.Instance.CancelQuit();
        UiStyle.Button(box, "Leave", "Leave", Bottom, new Vector2(110, 46), new Vector2(200, 54)).Clicked += _ => UIManager.Instance.ConfirmQuit();
        return veil;
    }

    private static void BuildFinish(Transform root, UIManager hud)
    {
        var (veil, box) = Dialog(root, "Finish", new Vector2(580, 470));
        hud.FinishPanel = veil;
        UiStyle.Label(box, "Heading", "Delivered!", 44, Top, new Vector2(0, -48), new Vector2(520, 56), colour: UiStyle.Good);
        hud.RewardText = UiStyle.Label(box, "Reward", "", 26, Top, new Vector2(0, -104), new Vector2(520, 36));
        // Under the pay it is part of, quieter than the figures that are credited.
        hud.BonusText = UiStyle.Label(box, "Bonus", "", 19, Top, new Vector2(0, -140), new Vector2(520, 26), colour: UiStyle.Good);
        // Hidden until there is a bonus to show. Offsets are fixed, so the lines below do not move
        // up when it is off.
        hud.BonusText.Owner.SetActive(false);
        hud.PenaltyText = UiStyle.Label(box, "Penalty", "", 26, Top, new Vector2(0, -170), new Vector2(520, 36), colour: UiStyle.Bad);
        hud.TotalText = UiStyle.Label(box, "Total", "", 36, Top, new Vector2(0, -212), new Vector2(520, 46), colour: UiStyle.Money);
        hud.DoublePayAdButton = UiStyle.Button(box, "Double pay", "Double pay (video)", Top, new Vector2(-136, -280), new Vector2(256, 54), fontSize: 22);
        hud.DoublePayAdButton.Clicked += _ =>
        {
            // Hidden before the video is asked for, so a second click cannot ask for it again.
            hud.DoublePayAdButton.Owner.SetActive(false);
            GameplayControl.Instance.ShowDoublePayAd();
        };
        hud.WaivePenaltyAdButton = UiStyle.Button(box, "No penalty", "No penalty (video)", Top, new Vector2(136, -280), new Vector2(256, 54), fontSize: 22);
        hud.WaivePenaltyAdButton.Clicked += _ =>
        {
            hud.WaivePenaltyAdButton.Owner.SetActive(false);
            GameplayControl.Instance.ShowPenaltyWaiverAd();
        };
        // Both offers start hidden with their handlers already attached; whoever shows the panel
        // decides which to switch on.
        hud.DoublePayAdButton.Owner.SetActive(false);
        hud.WaivePenaltyAdButton.Owner.SetActive(false);
        UiStyle.Button(box, "Restart", "Drive again", Bottom, new Vector2(-126, 44), new Vector2(230, 58)).Clicked += _ => GameplayControl.Instance.RestartLevel();
        var menu = UiStyle.Button(box, "Menu", "Main menu", Bottom, new Vector2(126, 44), new Vector2(230, 58), primary: true);
        menu.FocusFirst = true;
        // Quits without the quit question, whose warning about lost pay no longer applies after a
        // delivery.
        menu.Clicked += _ => GameplayControl.Instance.Quit(true);
    }
}
