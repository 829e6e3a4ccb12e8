/*
 * Checks the main menu: help at the first launch, browsing and buying trucks and roads, the
 * distance and control layout choices, and what is restored on coming back from a job. Each test
 * enters the menu through MenuScene, calls the menu's methods as its buttons would, and reads the
 * widgets, the store or the save file. MenuScene supplies three trucks at 0, 500 and 2000 and
 * three roads at 0, 300 and 900, with the first of each owned, and the expected indexes and
 * balances rest on those numbers. A frame is run wherever the result depends on objects being
 * created or removed, or on a scene change.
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
        Assert.True(scene.Menu.pnl_Help.ActiveSelf);
        // Showing the help clears the flag in the store. The store outlives the menu scene, so the
        // second entry finds it cleared.
        Assert.False(scene.Store.firstLaunch);

        scene.Reenter();

        Assert.False(scene.Menu.pnl_Help.ActiveSelf);
    }

    [Fact]
    public void Help_StaysClosed_WhenASaveExists()
    {
        using var scene = new MenuScene();

        Assert.False(scene.Menu.pnl_Help.ActiveSelf);
        Assert.True(scene.Menu.menuPanels[MainMenu.StartPage].ActiveSelf);
    }

    /// <summary>
    /// Browsing starts at index 0 and the three trucks end at 2. A step past either end is dropped
    /// and not saved up: 1, -1, -1 goes to 1, 0 and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1 }, 0)]
    [InlineData(new[] { 1, 1, 1, 1 }, 2)]
    [InlineData(new[] { 1, -1, -1 }, 0)]
    [InlineData(new[] { 1 }, 1)]
    public void Showroom_BrowsesWithoutWrappingAround(int[] steps, int expected)
    {
        using var scene = new MenuScene();
        scene.Menu.ShowPanel(MainMenu.ShowroomPage);

        foreach (var step in steps)
        {
            scene.Menu.ViewSelectableVehicle(step);
            scene.Host.RunFrame();
        }

        Assert.Equal(expected, scene.Menu.selectedVehicleID);
        Assert.Equal($"Truck {expected}", scene.Menu.txt_vehicleName!.Text);
        // The truck shown before must be gone or on its way out, so that only one player vehicle
        // stands in the showroom.
        Assert.Equal(1, scene.Host.Objects.Count(o => o.Get<PlayerVehicle>() is { IsAlive: true } && !o.IsBeingDestroyed));
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 2)]
    [InlineData(new[] { -1 }, 0)]
    public void Roads_BrowseWithoutWrappingAround(int[] steps, int expected)
    {
        using var scene = new MenuScene();
        scene.Menu.ShowPanel(MainMenu.RoadPage);

        foreach (var step in steps)
        {
            scene.Menu.ViewSelectableRoad(step);
        }

        Assert.Equal(expected, scene.Menu.selectedRoadID);
        Assert.Equal($"Road {expected}", scene.Menu.txt_roadName.Text);
        // Reference equality holds only if RoadPicture.For hands out the same texture again for
        // the same road.
        Assert.Same(RoadPicture.For(scene.Menu.selectableRoad[expected]), scene.Menu.img_roadImage.Texture);
    }

    /// <summary>
    /// Ten steps from 3000 give 8000 and fourteen land exactly on 10000; further ones are held
    /// there. Downwards the limit is 1000. The last row passes a step of 7, which would reach 4500
    /// if it were multiplied by 500, yet the distance stays at 1000.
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
        using var scene = new MenuScene(configure: s => s.lvl_Distance = start);

        for (var i = 0; i < times; i++)
        {
            scene.Menu.selectDistance(step);
        }

        Assert.Equal(expected, scene.Store.lvl_Distance);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Menu.txt_lvl_Distance.Text);
    }

    [Theory]
    [InlineData(6, 1, 6)]
    [InlineData(1, -1, 1)]
    [InlineData(3, 1, 4)]
    public void ControlLayout_StepsWithin1To6_AndShowsItsText(int start, int step, int expected)
    {
        using var scene = new MenuScene();
        scene.Store.opt_ControlsUI = start;

        scene.Menu.SetSteerType(step);

        Assert.Equal(expected, scene.Store.opt_ControlsUI);
        // Layouts count from 1 and the texts from 0, so layout 4 takes the text at index 3.
        Assert.Equal(MainMenu.SteerTypeTexts[expected - 1], scene.Menu.txt_optSteerType.Text);
    }

    [Fact]
    public void ControlLayout_OutOfRange_IsBroughtIntoRangeAtStart()
    {
        using var scene = new MenuScene(configure: s => s.opt_ControlsUI = 9);
        // The constructor has already entered the menu once, which may have corrected the value,
        // so 9 is put back before the second entry.
        scene.Store.opt_ControlsUI = 9;

        scene.Reenter();

        Assert.Equal(6, scene.Store.opt_ControlsUI);
        Assert.Equal("Steer by buttons, throttle and brake on right side", scene.Menu.txt_optSteerType.Text);
    }

    [Fact]
    public void BuyTruck_AtExactlyThePrice_LeavesZero_AndTheSaveHoldsItAtOnce()
    {
        // A balance equal to the price is the edge case: the purchase must go through and leave
        // 500 - 500 = 0.
        using var scene = new MenuScene(balance: 500);
        scene.Menu.ShowPanel(MainMenu.ShowroomPage);
        scene.Host.RunFrame();
        scene.Menu.ViewSelectableVehicle(1);
        Assert.Equal("Unlock Price: 500$", scene.Menu.txt_vehiclePrice.Text);
        Assert.False(scene.Menu.btn_SelectTruck!.Interactable);

        scene.Menu.BuyTruck();

        Assert.Equal(0, scene.Store.playerBalance);
        Assert.Equal("", scene.Menu.txt_vehiclePrice.Text);
        Assert.False(scene.Menu.btn_BuyVehicle.Owner.ActiveSelf);
        Assert.True(scene.Menu.btn_SelectTruck.Interactable);
        // The file is read with no frame or scene change after the purchase, so buying itself must
        // have written it.
        var saved = SaveFileReader.ReadFile(scene.SaveFile);
        Assert.Equal(0, saved.balance);
        Assert.True(saved.ownedVehicleIDs![1]);
        Assert.False(saved.ownedVehicleIDs[2]);
    }

    [Fact]
    public void BuyRoad_PastAShortOwnershipArray_LengthensIt()
    {
        using var scene = new MenuScene(balance: 1000);
        // Only one entry exists while the road bought has index 2. The array grows to three
        // entries and the skipped road 1 is filled in as not owned.
        scene.Store.ownedRoadIDs = [true];
        scene.Menu.ShowPanel(MainMenu.RoadPage);
        scene.Menu.ViewSelectableRoad(2);
        Assert.Equal("Unlock Price: 900$", scene.Menu.txt_roadPrice.Text);

        scene.Menu.BuyRoad();

        Assert.Equal(100, scene.Store.playerBalance);
        Assert.Equal([true, false, true], scene.Store.ownedRoadIDs);
        Assert.True(scene.Menu.btn_LoadGame!.Interactable);
    }

    [Fact]
    public void Buying_WithTooLittleMoney_ShowsBrokePanel_WithoutOffer_WhenNoAdIsReady()
    {
        // One short of the price of 500, the largest balance that must still be refused.
        using var scene = new MenuScene(balance: 499);
        scene.Menu.ShowPanel(MainMenu.ShowroomPage);
        scene.Menu.ViewSelectableVehicle(1);

        scene.Menu.BuyTruck();
        scene.Host.RunFrame();

        Assert.True(scene.Menu.pnl_Broke.ActiveSelf);
        Assert.False(scene.Menu.btn_ShowAd.Owner.ActiveSelf);
        Assert.Equal(MainMenu.BrokeReason, scene.Menu.txt_brokeReason!.Text);
        Assert.Equal(499, scene.Store.playerBalance);
        Assert.False(scene.Store.ownedVehicleIDs[1]);
    }

    [Fact]
    public void Buying_WithTooLittleMoney_OffersTheAd_WhenOneIsReady_AndTheOfferGoesOncePressed_AndThePanelOnceItPays()
    {
        using var scene = new MenuScene(balance: 0);
        AdSteps.StartWithReadyAd(scene.Host);
        scene.Menu.ShowPanel(MainMenu.RoadPage);
        scene.Menu.ViewSelectableRoad(1);
        // Starting from 2 makes the later check for 0 prove that the refused purchase set the
        // type.
        MyRewardedAds.instance.type = 2;

        scene.Menu.BuyRoad();
        // Shown looks at the whole chain of parents, so this also requires the panel holding the
        // button to be open.
        Assert.True(MenuScene.Shown(scene.Menu.btn_ShowAd));
        Assert.Equal(0, MyRewardedAds.instance.type);

        Assert.Equal(MainMenu.BrokeReasonWithAd, scene.Menu.txt_brokeReason!.Text);

        scene.Menu.ShowAd();
        // The offer goes when it is pressed, before the reward arrives, so it can't be pressed
        // twice.
        Assert.False(scene.Menu.btn_ShowAd.Owner.ActiveSelf);
        Assert.True(scene.Host.RunUntil(() => AdSteps.Network.Overlay?.Finished ?? false, 600), "the video never ended");
        scene.Host.RunFrame();
        // The reward is looked for only after the finished video is closed and two more frames
        // have run.
        AdSteps.Network.CloseAd();
        scene.Host.RunFrames(2);

        Assert.Equal(1000, scene.Store.playerBalance);
        Assert.False(scene.Menu.pnl_Broke.ActiveSelf);
    }

    [Fact]
    public void LockedTruckAndRoad_CannotBeChosen()
    {
        using var scene = new MenuScene(balance: 0);
        // Kept to show by reference that choosing a locked truck leaves the store's selection
        // alone.
        var first = scene.Store.selVehicle;
        scene.Menu.ShowPanel(MainMenu.ShowroomPage);
        scene.Host.RunFrame();
        scene.Menu.ViewSelectableVehicle(1);

        scene.Menu.SelectTruck();
        Assert.Same(first, scene.Store.selVehicle);
        Assert.True(scene.Menu.menuPanels[MainMenu.ShowroomPage].ActiveSelf);

        scene.Menu.ShowPanel(MainMenu.RoadPage);
        scene.Menu.ViewSelectableRoad(1);
        scene.Menu.LoadGame();
        // A scene change would take effect in this frame, so the check below would notice one.
        scene.Host.RunFrame();
        Assert.Equal(GameScenes.MainMenu, scene.Host.ActiveScene?.Name);
        Assert.False(scene.Menu.btn_LoadGame!.Interactable);
    }

    [Fact]
    public void ShowingAPage_RemovesTheShowroomTruck()
    {
        using var scene = new MenuScene();
        scene.Menu.ShowPanel(MainMenu.ShowroomPage);
        scene.Host.RunFrame();
        Assert.NotNull(scene.Menu.displayedVehicle);

        scene.Menu.SelectTruck();
        // The frame lets the removed truck leave the host's objects. The search below, unlike the
        // one for browsing, doesn't skip objects that are being destroyed.
        scene.Host.RunFrame();

        Assert.Null(scene.Menu.displayedVehicle);
        Assert.DoesNotContain(scene.Host.Objects, o => o.Get<PlayerVehicle>() is not null);
        Assert.True(scene.Menu.menuPanels[MainMenu.RoadPage].ActiveSelf);
        Assert.Single(scene.Menu.menuPanels, p => p.ActiveSelf);
    }

    [Fact]
    public void Showroom_ShowsEveryTruckOfTheGame_WithItsOwnTrailerOnly()
    {
        using var scene = new MenuScene(gameCatalogue: true);
        scene.Menu.ShowPanel(MainMenu.ShowroomPage);

        for (var i = 0; i < Catalogue.Trucks.Count; i++)
        {
            scene.Host.RunFrames(3);
            // Truck and trailer are separate root objects, so a truck with a trailer counts 2 and
            // one without counts 1. A trailer left over from the truck before would raise the
            // count.
            var vehicles = scene.Host.Objects.Count(o => o.Get<VehicleSim.Vehicle>() is { IsAlive: true } && o.Transform.Parent is null && !o.IsBeingDestroyed);
            Assert.Equal(Catalogue.Trucks[i].trailer is null ? 1 : 2, vehicles);
            Assert.Equal(Catalogue.Trucks[i].trailer is not null, scene.Menu.displayedTrailer is not null);
            // After the last truck this step goes past the end, which browsing ignores.
            scene.Menu.ViewSelectableVehicle(1);
        }
    }

    [Fact]
    public void ReturningFromAPausedJob_RestoresTimeAndSound()
    {
        using var scene = new MenuScene();
        // A job left while paused leaves the clock stopped and the sound off. Both are static and
        // survive the scene change, so entering the menu has to put them back.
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
        // The store is changed directly, with no call to the menu, so only the menu's own update
        // in a frame can bring the new text.
        scene.Store.playerBalance = 1250;

        scene.Host.RunFrame();

        Assert.Equal("Balance: 1250$", scene.Menu.txt_playerBalance.Text);
    }

    [Fact]
    public void TutorialSlider_SwingsFromEndToEndInTwoSeconds_OnTheGameClock()
    {
        using var scene = new MenuScene(withSave: false);
        var tutorial = scene.Host.Objects.Select(o => o.Get<TutorialSlider>()).First(t => t is not null)!;
        // Starting from the opposite extremes makes the first sample replace both values.
        var low = float.MaxValue;
        var high = float.MinValue;

        for (var i = 0; i < 300; i++)
        {
            scene.Host.RunFrame();
            low = MathF.Min(low, tutorial.sld_slider.Value);
            high = MathF.Max(high, tutorial.sld_slider.Value);
        }
        // With the scale at 0 frames still run but game time doesn't pass, so the slider must stay
        // exactly where it was.
        Clock.Scale = 0;
        var still = tutorial.sld_slider.Value;
        scene.Host.RunFrames(30);

        Assert.Equal(-2.6f, low, 3);
        Assert.Equal(2.6f, high, 3);
        Assert.Equal(still, tutorial.sld_slider.Value);
    }
}
