namespace TruckDelivery.Game;

/// <summary>What a watched rewarded ad grants.</summary>
public enum RewardKind
{
    /// <summary><see cref="RewardedAds.MenuReward"/> dollars, in the menu.</summary>
    MenuMoney,

    /// <summary>The delivery in progress pays double.</summary>
    DoublePay,

    /// <summary>The delivery in progress keeps none of its penalty.</summary>
    PenaltyWaiver,
}
