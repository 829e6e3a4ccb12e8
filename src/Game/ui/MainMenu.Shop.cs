using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class MainMenu
{
    public const string UnlockPrice = "Unlock Price: ";
    public const string PayFactorText = "Pay factor: ×";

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
        if (VehicleNameText is not null)
        {
            VehicleNameText.Text = record.TruckTemplate.Name;
        }
        if (VehiclePayText is not null)
        {
            VehiclePayText.Text = PayFactorText + Format.Float(record.PayFactor);
        }
        var owned = IsOwned(PlayerStore.Instance.OwnedTruckFlags, SelectedVehicleIndex);
        ShowPrice(owned, record.Price, VehiclePriceText, BuyVehicleButton);
        if (SelectTruckButton is not null)
        {
            SelectTruckButton.Interactable = owned;
        }
    }

    /// <summary>Shows the previous or next road, stopping at either end.</summary>
    public void ViewSelectableRoad(int step)
    {
        SelectedRoadIndex = Math.Clamp(SelectedRoadIndex + step, 0, SelectableRoads.Length - 1);
        var road = SelectableRoads[SelectedRoadIndex];
        RoadNameText.Text = road.RoadName;
        RoadImage.Texture = RoadPicture.For(road);
        var owned = IsOwned(PlayerStore.Instance.OwnedRoadFlags, SelectedRoadIndex);
        ShowPrice(owned, road.Price, RoadPriceText, BuyRoadButton);
        if (LoadGameButton is not null)
        {
            LoadGameButton.Interactable = owned;
        }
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

    public void BuyTruck()
    {
        var store = PlayerStore.Instance;
        if (Buy(ref store.OwnedTruckFlags, SelectedVehicleIndex, SelectableVehicles[SelectedVehicleIndex].Price, SelectableVehicles.Length, VehiclePriceText, BuyVehicleButton))
        {
            SelectTruckButton?.Interactable = true;
        }
    }

    public void BuyRoad()
    {
        var store = PlayerStore.Instance;
        if (Buy(ref store.OwnedRoadFlags, SelectedRoadIndex, SelectableRoads[SelectedRoadIndex].Price, SelectableRoads.Length, RoadPriceText, BuyRoadButton))
        {
            LoadGameButton?.Interactable = true;
        }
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
            BrokePanel.SetActive(true);
            var ready = RewardedAds.Instance.IsRewardedAdReady();
            if (ready)
            {
                RewardedAds.Instance.RequestedReward = RewardKind.MenuMoney;
            }
            ShowAdButton.Owner.SetActive(ready);
            BrokeReasonText?.Text = ready ? BrokeReasonWithAd : BrokeReason;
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
        return true;
    }

    private static void ShowPrice(bool owned, int price, Label priceText, Button buyButton)
    {
        priceText.Text = owned ? "" : UnlockPrice + Format.Dollars(price);
        buyButton.Owner.SetActive(!owned);
    }
}
