using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class MainMenu
{
    public const string UnlockPrice = "Unlock Price: ";

    /// <summary>Shows the previous or next truck in the showroom, stopping at either end.</summary>
    public void ViewSelectableVehicle(int step)
    {
        if (displayedVehicle.OrNull() is not null)
        {
            selectedVehicleID = Math.Clamp(selectedVehicleID + step, 0, selectableVehicleList.Length - 1);
            RemoveShowroomTruck();
        }
        var record = selectableVehicleList[selectedVehicleID];
        SpawnShowroomTruck(record);
        if (txt_vehicleName is not null)
        {
            txt_vehicleName.Text = record.playerVehicle.Name;
        }
        var owned = IsOwned(DATA.instace.ownedVehicleIDs, selectedVehicleID);
        ShowPrice(owned, record.price, txt_vehiclePrice, btn_BuyVehicle);
        if (btn_SelectTruck is not null)
        {
            btn_SelectTruck.Interactable = owned;
        }
    }

    /// <summary>Shows the previous or next road, stopping at either end.</summary>
    public void ViewSelectableRoad(int step)
    {
        selectedRoadID = Math.Clamp(selectedRoadID + step, 0, selectableRoad.Length - 1);
        var road = selectableRoad[selectedRoadID];
        txt_roadName.Text = road.roadName;
        img_roadImage.Texture = RoadPicture.For(road);
        var owned = IsOwned(DATA.instace.ownedRoadIDs, selectedRoadID);
        ShowPrice(owned, road.price, txt_roadPrice, btn_BuyRoad);
        if (btn_LoadGame is not null)
        {
            btn_LoadGame.Interactable = owned;
        }
    }

    /// <summary>Chooses the shown truck and goes on to the roads; a locked truck cannot be chosen.</summary>
    public void SelectTruck()
    {
        if (!IsOwned(DATA.instace.ownedVehicleIDs, selectedVehicleID))
        {
            return;
        }
        DATA.instace.selVehicle = selectableVehicleList[selectedVehicleID];
        RemoveShowroomTruck();
        ShowPanel(RoadPage);
    }

    public void BuyTruck()
    {
        var store = DATA.instace;
        if (Buy(ref store.ownedVehicleIDs, selectedVehicleID, selectableVehicleList[selectedVehicleID].price, selectableVehicleList.Length, txt_vehiclePrice, btn_BuyVehicle))
        {
            btn_SelectTruck?.Interactable = true;
        }
    }

    public void BuyRoad()
    {
        var store = DATA.instace;
        if (Buy(ref store.ownedRoadIDs, selectedRoadID, selectableRoad[selectedRoadID].price, selectableRoad.Length, txt_roadPrice, btn_BuyRoad))
        {
            btn_LoadGame?.Interactable = true;
        }
    }

    /// <summary>
    /// Buys entry <paramref name="index"/> when the balance reaches the price (equal is enough),
    /// saving at once; otherwise opens the broke panel, with the advertisement offer only when
    /// one is ready. An ownership array shorter than the catalogue is lengthened first.
    /// </summary>
    private bool Buy(ref bool[] owned, int index, int price, int catalogueSize, Label priceText, Button buyButton)
    {
        var store = DATA.instace;
        if (store.playerBalance < price)
        {
            pnl_Broke.SetActive(true);
            var ready = MyRewardedAds.instance.IsRewardedAdReady();
            if (ready)
            {
                MyRewardedAds.instance.type = 0;
            }
            btn_ShowAd.Owner.SetActive(ready);
            txt_brokeReason?.Text = ready ? BrokeReasonWithAd : BrokeReason;
            return false;
        }
        buyButton.Owner.SetActive(false);
        priceText.Text = "";
        store.playerBalance -= price;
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
