/*
 * Checks the main menu's rules: first-launch help, browsing trucks and roads, distance and control
 * settings, buying, the ad offer and the reset of time and sound. Each test builds a MenuScene,
 * which starts the menu, then calls menu methods and compares the Store with what the widgets
 * show. Reenter starts the menu again over the same Store, for rules that apply at start. Where
 * objects are replaced or destroyed, a frame has to run before they are counted.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class MainMenuTests
{
    [Fact]
    public void Help_ShowsAtTheFirstLaunch_OncePerRun()
    {
        using var scene = new MenuScene(withSave: false);
        Assert.True(scene.Menu.HelpPanel.ActiveSelf);
        // Showing the help clears the flag at once, and the Store keeps it across Reenter, so the
        // second start finds it false.
        Assert.False(scene.Store.FirstLaunch);

        scene.Reenter();

        Assert.False(scene.Menu.HelpPanel.ActiveSelf);
    }

    [Fact]
    public void Help_StaysClosed_WhenASaveExists()
    {
        using var scene = new MenuScene();

        Assert.False(scene.Menu.HelpPanel.ActiveSelf);
        Assert.True(scene.Menu.Page(MenuPage.Start).ActiveSelf);
    }

    /// <summary>
    /// The index stops at both ends of the three trucks. Four steps forward end at 2, and 1, -1, -1
    /// goes 1, 0 and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1 }, 0)]
    [InlineData(new[] { 1, 1, 1, 1 }, 2)]
    [InlineData(new[] { 1, -1, -1 }, 0)]
    [InlineData(new[] { 1 }, 1)]
    public void Showroom_BrowsesWithoutWrappingAround(int[] steps, int expected)
    {
        using var scene = new MenuScene();
        scene.Menu.ShowPanel(MenuPage.Showroom);

        foreach (var step in steps)
        {
            scene.Menu.ViewSelectableVehicle(step);
            // Lets the replaced truck go before the next step.
            scene.Host.RunFrame();
        }

        Assert.Equal(expected, scene.Menu.SelectedVehicleIndex);
        Assert.Equal($"Truck {expected}", scene.Menu.VehicleNameText!.Text);
        // Browsing must replace the displayed truck, not add another, so exactly one live
        // PlayerVehicle remains.
        Assert.Equal(1, scene.Host.Objects.Count(o => o.Get<PlayerVehicle>() is { IsAlive: true } && !o.IsBeingDestroyed));
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 2)]
    [InlineData(new[] { -1 }, 0)]
    public void Roads_BrowseWithoutWrappingAround(int[] steps, int expected)
    {
        using var scene = new MenuScene();
        scene.Menu.ShowPanel(MenuPage.Road);

        foreach (var step in steps)
        {
            scene.Menu.ViewSelectableRoad(step);
        }

        Assert.Equal(expected, scene.Menu.SelectedRoadIndex);
        Assert.Equal($"Road {expected}", scene.Menu.RoadNameText.Text);
        // Compares by reference, so RoadPicture.For has to hand back the same texture for the same
        // road on repeated calls.
        Assert.Same(RoadPicture.For(scene.Menu.SelectableRoads[expected]), scene.Menu.RoadImage.Texture);
    }

    /// <summary>
    /// Ten steps from 3000 add 5000 and give 8000. Fourteen reach 10000 exactly, and twenty stop
    /// there. Going down, one step from 1500 reaches 1000 and further ones change nothing. A step
    /// of 7 leaves 1000 as it is.
    /// </summary>
    [Theory]
    [InlineData(3000, 1, 10, 8000)]
    [InlineData(3000, 1, 14, 10000)]
    [InlineData(3000, 1, 20, 10000)]
    [InlineData(1500, -1, 1, 1000)]
    [InlineData(1500, -1, 5, 1000)]
    [InlineData(1000, 7, 1, 1000)]
    public void Distance_StepsBy500_Within1000And10000(int start, int step, int times, int expected)
    {
        using var scene = new MenuScene(configure: s => s.DeliveryDistance = start);

        for (var i = 0; i < times; i++)
        {
            scene.Menu.StepDistance(step);
        }

        Assert.Equal(expected, scene.Store.DeliveryDistance);
        // The label holds plain digits, so the expected text is built with the invariant culture
        // and does not depend on the machine's settings.
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Menu.DeliveryDistanceText.Text);
    }

    /// <summary>
    /// Stepping past 6 or below 1 keeps the current layout instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 6)]
    [InlineData(1, -1, 1)]
    [InlineData(3, 1, 4)]
    public void ControlLayout_StepsWithin1To6_AndShowsItsText(int start, int step, int expected)
    {
        using var scene = new MenuScene();
        scene.Store.ControlsLayout = start;

        scene.Menu.SetSteerType(step);

        Assert.Equal(expected, scene.Store.ControlsLayout);
        Assert.Equal(ControlLayouts.Text(expected), scene.Menu.SteerTypeText.Text);
    }

    [Fact]
    public void ControlLayout_OutOfRange_IsBroughtIntoRangeAtStart()
    {
        using var scene = new MenuScene(configure: s => s.ControlsLayout = 9);
        // Set again because building the scene has already started the menu once. Reenter is the
        // start under test, and it must bring 9 down to 6.
        scene.Store.ControlsLayout = 9;

        scene.Reenter();

        Assert.Equal(6, scene.Store.ControlsLayout);
        Assert.Equal("Steer by buttons, throttle and brake on right side", scene.Menu.SteerTypeText.Text);
    }

    /// <summary>
    /// The boundary case: a balance equal to the price is enough, 500 - 500 = 0. BuyTruck buys
    /// directly, without the confirm panel.
    /// </summary>
    [Fact]
    public void BuyTruck_AtExactlyThePrice_LeavesZero_AndTheSaveHoldsItAtOnce()
    {
        using var scene = new MenuScene(balance: 500);
        scene.Menu.ShowPanel(MenuPage.Showroom);
        scene.Host.RunFrame();
        scene.Menu.ViewSelectableVehicle(1);
        Assert.Equal("Unlock Price: 500$", scene.Menu.VehiclePriceText.Text);
        Assert.False(scene.Menu.SelectTruckButton!.Interactable);

        scene.Menu.BuyTruck();

        Assert.Equal(0, scene.Store.PlayerBalance);
        Assert.Equal("", scene.Menu.VehiclePriceText.Text);
        Assert.False(scene.Menu.BuyVehicleButton.Owner.ActiveSelf);
        Assert.True(scene.Menu.SelectTruckButton.Interactable);
        // No frame runs between the purchase and this read, so BuyTruck itself must have written
        // the file with the new balance and ownership.
        var saved = SaveFileReader.ReadFile(scene.SaveFile);
        Assert.Equal(0, saved.Balance);
        Assert.True(saved.OwnedTruckFlags![1]);
        Assert.False(saved.OwnedTruckFlags[2]);
    }

    [Fact]
    public void BuyRoad_PastAShortOwnershipArray_LengthensIt()
    {
        using var scene = new MenuScene(balance: 1000);
        // One entry only, while road 2 is bought. The array must grow to three, with the skipped
        // road 1 left unowned.
        scene.Store.OwnedRoadFlags = [true];
        scene.Menu.ShowPanel(MenuPage.Road);
        scene.Menu.ViewSelectableRoad(2);
        Assert.Equal("Unlock Price: 900$", scene.Menu.RoadPriceText.Text);

        scene.Menu.BuyRoad();

        Assert.Equal(100, scene.Store.PlayerBalance);
        Assert.Equal([true, false, true], scene.Store.OwnedRoadFlags);
        Assert.True(scene.Menu.LoadGameButton!.Interactable);
    }

    [Fact]
    public void Buying_WithTooLittleMoney_ShowsBrokePanel_WithoutOffer_WhenNoAdIsReady()
    {
        // One dollar short of the price of 500, the closest balance that must still be refused.
        using var scene = new MenuScene(balance: 499);
        scene.Menu.ShowPanel(MenuPage.Showroom);
        scene.Menu.ViewSelectableVehicle(1);

        scene.Menu.BuyTruck();
        scene.Host.RunFrame();

        Assert.True(scene.Menu.BrokePanel.ActiveSelf);
        Assert.False(scene.Menu.ShowAdButton.Owner.ActiveSelf);
        Assert.Equal(MainMenu.BrokeReason, scene.Menu.BrokeReasonText!.Text);
        Assert.Equal(499, scene.Store.PlayerBalance);
        Assert.False(scene.Store.OwnedTruckFlags[1]);
    }

    [Fact]
    public void Buying_WithTooLittleMoney_OffersTheAd_WhenOneIsReady_AndTheOfferGoesOncePressed_AndThePanelOnceItPays()
    {
        using var scene = new MenuScene(balance: 0);
        AdSteps.StartWithReadyAd(scene.Host);
        scene.Menu.ShowPanel(MenuPage.Road);
        scene.Menu.ViewSelectableRoad(1);
        // Starts from a different reward, so the later check proves that BuyRoad itself asked for
        // MenuMoney.
        RewardedAds.Instance.RequestedReward = RewardKind.PenaltyWaiver;

        scene.Menu.BuyRoad();
        Assert.True(MenuScene.Shown(scene.Menu.ShowAdButton));
        Assert.Equal(RewardKind.MenuMoney, RewardedAds.Instance.RequestedReward);

        Assert.Equal(MainMenu.BrokeReasonWithAd, scene.Menu.BrokeReasonText!.Text);

        scene.Menu.ShowAd();
        // The offer goes at the press, before the video has ended, so it cannot be pressed a
        // second time meanwhile.
        Assert.False(scene.Menu.ShowAdButton.Owner.ActiveSelf);
        // RunUntil gives up at its limit and returns false, so a video that never finishes fails
        // here with a clear message.
        Assert.True(scene.Host.RunUntil(() => AdSteps.Network.Overlay?.Finished ?? false, 600), "the video never ended");
        scene.Host.RunFrame();
        // The ad is closed only after it has finished. The frames after that bring the reward,
        // which raises the balance from 0 to 1000 and closes the broke panel.
        AdSteps.Network.CloseAd();
        scene.Host.RunFrames(2);

        Assert.Equal(1000, scene.Store.PlayerBalance);
        Assert.False(scene.Menu.BrokePanel.ActiveSelf);
    }

    [Fact]
    public void LockedTruckAndRoad_CannotBeChosen()
    {
        using var scene = new MenuScene(balance: 0);
        var first = scene.Store.SelectedTruck;
        scene.Menu.ShowPanel(MenuPage.Showroom);
        scene.Host.RunFrame();
        scene.Menu.ViewSelectableVehicle(1);

        // Called directly, past the button's Interactable state, so SelectTruck itself has to
        // refuse a locked truck: the selection and the page stay as they were.
        scene.Menu.SelectTruck();
        Assert.Same(first, scene.Store.SelectedTruck);
        Assert.True(scene.Menu.Page(MenuPage.Showroom).ActiveSelf);

        scene.Menu.ShowPanel(MenuPage.Road);
        scene.Menu.ViewSelectableRoad(1);
        // LoadGame is called past its button in the same way. A frame runs first so that a wrongly
        // requested scene change would show.
        scene.Menu.LoadGame();
        scene.Host.RunFrame();
        Assert.Equal(GameScenes.MainMenu, scene.Host.ActiveScene?.Name);
        Assert.False(scene.Menu.LoadGameButton!.Interactable);
    }

    [Fact]
    public void ShowingAPage_RemovesTheShowroomTruck()
    {
        using var scene = new MenuScene();
        scene.Menu.ShowPanel(MenuPage.Showroom);
        scene.Host.RunFrame();
        Assert.NotNull(scene.Menu.DisplayedVehicle);

        // The first truck is owned, so selecting it moves on to the road page, which takes the
        // showroom truck away.
        scene.Menu.SelectTruck();
        // Destruction needs a frame to complete before the host's objects are searched.
        scene.Host.RunFrame();

        Assert.Null(scene.Menu.DisplayedVehicle);
        Assert.DoesNotContain(scene.Host.Objects, o => o.Get<PlayerVehicle>() is not null);
        Assert.True(scene.Menu.Page(MenuPage.Road).ActiveSelf);
        Assert.Single(scene.Menu.MenuPanels, p => p.ActiveSelf);
    }

    [Fact]
    public void Showroom_ShowsEveryTruckOfTheGame_WithItsOwnTrailerOnly()
    {
        using var scene = new MenuScene(gameCatalogue: true);
        scene.Menu.ShowPanel(MenuPage.Showroom);

        for (var i = 0; i < Catalogue.Trucks.Count; i++)
        {
            // Gives the previous truck and trailer time to disappear, or they would be counted
            // with the new ones.
            scene.Host.RunFrames(3);
            // Counts only vehicles without a parent that are not on their way out. A trailer is a
            // vehicle of its own at the top level, so a truck with one counts as 2 and a truck
            // alone as 1.
            var vehicles = scene.Host.Objects.Count(o => o.Get<VehicleSim.Vehicle>() is { IsAlive: true } && o.Transform.Parent is null && !o.IsBeingDestroyed);
            Assert.Equal(Catalogue.Trucks[i].Trailer is null ? 1 : 2, vehicles);
            Assert.Equal(Catalogue.Trucks[i].Trailer is not null, scene.Menu.DisplayedTrailer is not null);
            // After the last truck this step has no effect, because the index stops at the end.
            scene.Menu.ViewSelectableVehicle(1);
        }
    }

    [Fact]
    public void Showroom_ShowsEachTrucksPayFactor_OwnedOrNot()
    {
        using var scene = new MenuScene(gameCatalogue: true);
        scene.Menu.ShowPanel(MenuPage.Showroom);
        var shown = new List<string>();

        for (var i = 0; i < Catalogue.Trucks.Count; i++)
        {
            scene.Host.RunFrame();
            shown.Add(scene.Menu.VehiclePayText!.Text);
            scene.Menu.ViewSelectableVehicle(1);
        }

        Assert.Equal("Pay factor: ×1", shown[0]);
        // Compares the whole list in catalogue order, so a truck that is skipped or shows its
        // neighbour's factor fails.
        Assert.Equal([.. Catalogue.Trucks.Select(static t => MainMenu.PayFactorText + Format.Float(t.PayFactor))], shown);
        Assert.True(MenuScene.Shown(scene.Menu.VehiclePayText!));
    }

    [Fact]
    public void ReturningFromAPausedJob_RestoresTimeAndSound()
    {
        using var scene = new MenuScene();
        // Scale and volume are static and outlive a scene, so the values of a paused job would
        // leave the menu frozen and silent unless its start resets both.
        Clock.Scale = 0;
        Audio.ListenerVolume = 0;

        scene.Reenter();

        Assert.Equal(1f, Clock.Scale);
        Assert.Equal(1f, Audio.ListenerVolume);
    }

    [Fact]
    public void Balance_ShowsEveryFrame()
    {
        using var scene = new MenuScene(balance: 250);
        // Changes the Store behind the menu's back, so the label is right only if it is refreshed
        // from the Store during the frame.
        scene.Store.PlayerBalance = 1250;

        scene.Host.RunFrame();

        Assert.Equal("Balance: 1250$", scene.Menu.PlayerBalanceText.Text);
    }

    [Fact]
    public void TutorialSlider_SwingsFromEndToEndInTwoSeconds_OnTheGameClock()
    {
        using var scene = new MenuScene(withSave: false);
        var tutorial = scene.Host.Objects.Select(o => o.Get<TutorialSlider>()).First(t => t is not null)!;
        // The extremes start at the far ends of the float range, so the first reading replaces
        // both.
        var low = float.MaxValue;
        var high = float.MinValue;

        // The loop runs longer than a full swing there and back, so both ends are reached.
        for (var i = 0; i < 300; i++)
        {
            scene.Host.RunFrame();
            low = MathF.Min(low, tutorial.DemoSlider.Value);
            high = MathF.Max(high, tutorial.DemoSlider.Value);
        }
        // With the clock stopped the slider must hold its value exactly, which shows that it
        // follows game time and not the number of frames.
        Clock.Scale = 0;
        var still = tutorial.DemoSlider.Value;
        scene.Host.RunFrames(30);

        Assert.Equal(-2.6f, low, 3);
        Assert.Equal(2.6f, high, 3);
        Assert.Equal(still, tutorial.DemoSlider.Value);
    }
}
