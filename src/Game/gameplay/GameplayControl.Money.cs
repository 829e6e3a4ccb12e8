using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class GameplayControl
{
    public const string TrafficTag = "Traffic";

    /// <summary>Contacts up to this impulse in N·s are scrapes, not hits, and cost nothing.</summary>
    public const float PenaltyImpulse = 300f;

    /// <summary>Dollars per newton of average contact force over the step: one per 10,000 N.</summary>
    public const float PenaltyPerNewton = 0.0001f;

    public const float TurboPowerGain = 10f;

    private bool credited;

    /// <summary>Charges a hard contact of the truck or its trailer with traffic; contacts after the finish are free.</summary>
    public void HandleCollision(Contact contact)
    {
        if (!contact.Other.HasTag(TrafficTag) || Finished)
        {
            return;
        }
        var impulse = contact.Impulse.Length();
        if (!(impulse > PenaltyImpulse))
        {
            return;
        }
        // Float throughout, as the step length is: 500 N·s at 0.02 s gives exactly 2.5, which goes to 2.
        Penalty = Dollars.Clamp((long)Penalty + Dollars.RoundHalfEven(impulse / Clock.StepDelta * PenaltyPerNewton));
        AudioGeneral.Instance.PlayPenaltySound();
    }

    /// <summary>
    /// Credits the job: pay (doubled by the double-pay ad) minus the penalty (waived by the
    /// no-penalty ad), then saves. A job pays once per scene load, however many controls ask.
    /// </summary>
    public void FinishLevel()
    {
        if (credited)
        {
            return;
        }
        credited = true;
        var ads = RewardedAds.Instance.OrNull();
        if (ads is { PenaltyWaived: true })
        {
            Penalty = 0;
        }
        var earned = ads is { DoublePayWatched: true } ? 2L * Reward : Reward;
        var data = PlayerStore.Instance.OrNull();
        if (Penalty < earned && data is not null)
        {
            data.PlayerBalance = Dollars.Clamp(data.PlayerBalance + earned - Penalty);
        }
        if (ads is not null)
        {
            ads.DoublePayWatched = false;
            ads.PenaltyWaived = false;
        }
        data?.SavePlayerData();
    }

    /// <summary>Restarts the job in a fresh driving scene, crediting a finished job first.</summary>
    public void RestartLevel()
    {
        CreditOnce(Finished);
        Scenes.Load(GameScenes.Driving);
        SetPause(false);
    }

    /// <summary>Leaves to the main menu, crediting the job when it reached the finish.</summary>
    public void Quit(bool reachedFinish)
    {
        CreditOnce(reachedFinish);
        Scenes.Load(GameScenes.MainMenu);
    }

    /// <summary>Toggles the truck's forced induction, at ten times the charger's usual gain.</summary>
    public void ToggleTurbo()
    {
        if (PlayerVehicle.Vehicle.Drivetrain is not { } drivetrain)
        {
            return;
        }
        drivetrain.Engine.PowerGainMultiplier = TurboPowerGain;
        drivetrain.Engine.ForcedInduction = !drivetrain.Engine.ForcedInduction;
    }

    /// <summary>The double-pay offer of the finish panel.</summary>
    public void ShowDoublePayAd() => ShowAd(RewardKind.DoublePay);

    /// <summary>The no-penalty offer of the finish panel.</summary>
    public void ShowPenaltyWaiverAd() => ShowAd(RewardKind.PenaltyWaiver);

    private static void ShowAd(RewardKind kind)
    {
        RewardedAds.Instance.RequestedReward = kind;
        RewardedAds.Instance.ShowRewardedAd();
    }

    /// <summary>
    /// Credits the job if it reached the finish and has not been credited yet: for every way of
    /// leaving that is not one of the panels' buttons (the window closed, the process asked to
    /// end), which would otherwise lose pay the finish panel has already shown.
    /// </summary>
    public void CreditFinishedJob() => CreditOnce(Finished);

    // The scene is replaced only at the end of the frame, so a second tap on a leaving button
    // in the same frame reaches FinishLevel again, which then pays nothing.
    private void CreditOnce(bool credit)
    {
        if (credit)
        {
            FinishLevel();
        }
    }
}
