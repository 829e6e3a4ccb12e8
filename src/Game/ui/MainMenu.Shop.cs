using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class MainMenu
{
    public const string UnlockPrice = "Unlock Price: ";
    public const string PayFactorText = "Pay factor: ×";

    public const string OwnedText = "Owned";

    /// <summary>The purchase question's dialog and its words.</summary>
    public SceneObject? ConfirmPanel;

    public Label? ConfirmText;

    /// <summary>The truck page's line of character, its figures, and the locks before the prices.</summary>
    public Label? VehicleCharacterText;

    public FactBar[] VehicleFacts = [];

    public Image? VehicleLockIcon;

    public Image? RoadLockIcon;

    /// <summary>"Owned", where the price stands once the item is the player's (the price text itself is then empty).</summary>
    public Label? VehicleOwnedText;

    public Label? RoadOwnedText;

    /// <summary>Draws the roads' pictures from the roads themselves.</summary>
    public RoadPictureStudio? PictureStudio;

    /// <summary>The road page's line on its light, surface and bends.</summary>
    public Label? RoadConditionsText;

    /// <summary>What the open purchase question would buy: a truck, a road, or nothing while none is open.</summary>
    public PendingPurchase Pending { get; private set; }

    /// <summary>Shows the previous or next truck in the showroom, stopping at either end.</summary>
    public void ViewSelectableVehicle(int step)
    {
        if (DisplayedVehicle.OrNull() is not null)
        {
            SelectedVehicleIndex = Math.Clamp(SelectedVehicleIndex + step, 0, SelectableVehicles.Length - 1);
            RemoveShowroomTruck();
        }
        var record = SelectableVehicles[SelectedVehicleIndex];
        SpawnShowroomTruck(record);
        VehicleNameText?.Text = record.TruckTemplate.Name;
        VehicleCharacterText?.Text = record.Character;
        if (VehiclePayText is not null)
        {
            VehiclePayText.Text = PayFactorText + Format.Float(record.PayFactor);
        }
        var owned = IsOwned(PlayerStore.Instance.OwnedTruckFlags, SelectedVehicleIndex);
        ShowPrice(owned, record.Price, VehiclePriceText, BuyVehicleButton, VehicleLockIcon, VehicleOwnedText);
        SelectTruckButton?.Interactable = owned;
    }

    /// <summary>Shows the previous or next road, stopping at either end.</summary>
    public void ViewSelectableRoad(int step)
    {
        SelectedRoadIndex = Math.Clamp(SelectedRoadIndex + step, 0, SelectableRoads.Length - 1);
        var road = SelectableRoads[SelectedRoadIndex];
        RoadNameText.Text = road.RoadName;
        RoadConditionsText?.Text = road.Conditions;
        var owned = IsOwned(PlayerStore.Instance.OwnedRoadFlags, SelectedRoadIndex);
        ShowPrice(owned, road.Price, RoadPriceText, BuyRoadButton, RoadLockIcon, RoadOwnedText);
        LoadGameButton?.Interactable = owned;
        Look?.Apply(road);
        // Explicit choices stay with the player from road to road; the road's own names change with it.
        ShowConditions();
    }

    /// <summary>Chooses the shown truck and goes on to the roads; a locked truck cannot be chosen.</summary>
    public void SelectTruck()
    {
        if (!IsOwned(PlayerStore.Instance.OwnedTruckFlags, SelectedVehicleIndex))
        {
            return;
        }
        PlayerStore.Instance.SelectedTruck = SelectableVehicles[SelectedVehicleIndex];
        RemoveShowroomTruck();
        ShowPanel(MenuPage.Road);
    }

    /// <summary>The truck page's Buy button: asks once before spending, or says at once what is missing.</summary>
    public void AskToBuyTruck()
    {
        var record = SelectableVehicles[SelectedVehicleIndex];
        Ask(PendingPurchase.Truck, record.TruckTemplate.Name, record.Price);
    }

    /// <summary>The road page's Buy button: asks once before spending, or says at once what is missing.</summary>
    public void AskToBuyRoad()
    {
        var road = SelectableRoads[SelectedRoadIndex];
        Ask(PendingPurchase.Road, road.RoadName, road.Price);
    }

    /// <summary>The question's Buy: buys what it asked about.</summary>
    public void ConfirmPurchase()
    {
        var pending = Pending;
        CancelPurchase();
        if (pending == PendingPurchase.Truck)
        {
            BuyTruck();
        }
        else if (pending == PendingPurchase.Road)
        {
            BuyRoad();
        }
    }

    public void CancelPurchase()
    {
        Pending = PendingPurchase.None;
        ConfirmPanel?.SetActive(false);
    }

    /// <summary>The question asked before a purchase.</summary>
    public static string PurchaseQuestion(string name, int price) => $"Buy the {name} for {Format.Money(price)}?";

    /// <summary>What the broke panel says is missing.</summary>
    public static string ShortBy(int missing, bool withAd) =>
        $"You need {Format.Money(missing)} more. " + (withAd ? BrokeReasonWithAd : BrokeReason);

    public void BuyTruck()
    {
        var store = PlayerStore.Instance;
        if (Buy(ref store.OwnedTruckFlags, SelectedVehicleIndex, SelectableVehicles[SelectedVehicleIndex].Price, SelectableVehicles.Length, VehiclePriceText, BuyVehicleButton))
        {
            SelectTruckButton?.Interactable = true;
            ShowOwned(true, VehicleLockIcon, VehicleOwnedText);
        }
    }

    public void BuyRoad()
    {
        var store = PlayerStore.Instance;
        if (Buy(ref store.OwnedRoadFlags, SelectedRoadIndex, SelectableRoads[SelectedRoadIndex].Price, SelectableRoads.Length, RoadPriceText, BuyRoadButton))
        {
            LoadGameButton?.Interactable = true;
            ShowOwned(true, RoadLockIcon, RoadOwnedText);
        }
    }

    private void Ask(PendingPurchase what, string name, int price)
    {
        if (PlayerStore.Instance.PlayerBalance < price)
        {
            OpenBroke(price);
            return;
        }
        Pending = what;
        ConfirmText?.Text = PurchaseQuestion(name, price);
        ConfirmPanel?.SetActive(true);
    }

    /// <summary>
    /// Buys entry <paramref name="index"/> when the balance reaches the price (equal is enough),
    /// saving at once; otherwise opens the broke panel, with the advertisement offer only when
    /// one is ready. An ownership array shorter than the catalogue is lengthened first.
    /// </summary>
    private bool Buy(ref bool[] owned, int index, int price, int catalogueSize, Label priceText, Button buyButton)
    {
        var store = PlayerStore.Instance;
        if (store.PlayerBalance < price)
        {
            OpenBroke(price);
            return false;
        }
        buyButton.Owner.SetActive(false);
        priceText.Text = "";
        store.PlayerBalance -= price;
        if (owned.Length < catalogueSize)
        {
            Array.Resize(ref owned, catalogueSize);
        }
        owned[index] = true;
        store.SavePlayerData();
        Sounds?.Play(InterfaceSound.Purchase);
        return true;
    }

    private void OpenBroke(int price)
    {
        BrokePanel.SetActive(true);
        var ready = RewardedAds.Instance.IsRewardedAdReady();
        if (ready)
        {
            RewardedAds.Instance.RequestedReward = RewardKind.MenuMoney;
        }
        ShowAdButton.Owner.SetActive(ready);
        BrokeReasonText?.Text = ShortBy(price - PlayerStore.Instance.PlayerBalance, ready);
        Sounds?.Play(InterfaceSound.Refusal);
    }

    private static void ShowPrice(bool owned, int price, Label priceText, Button buyButton, Image? lockIcon, Label? ownedText)
    {
        priceText.Text = owned ? "" : UnlockPrice + Format.Money(price);
        buyButton.Owner.SetActive(!owned);
        ShowOwned(owned, lockIcon, ownedText);
    }

    private static void ShowOwned(bool owned, Image? lockIcon, Label? ownedText)
    {
        lockIcon?.Owner.SetActive(!owned);
        ownedText?.Owner.SetActive(owned);
    }
}
