/*
 * Checks the shop side of the main menu: prices, the confirm step before a purchase, refusals, the
 * showroom camera, opening pages and the start of a job. Each test builds a MenuScene with a
 * chosen balance and catalogue, calls the menu's methods or presses its focused buttons, then
 * reads the panels, the texts and the Store. Sounds and camera movement need host frames to take
 * effect, while purchases and panel changes are mostly read straight after the call.
 */
using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

[Collection("Engine")]
public sealed class MainMenuShopTests
{
    /// <summary>
    /// The separator starts at four digits, so 999 stays plain, and a minus sign stands before the
    /// whole number.
    /// </summary>
    [Theory]
    [InlineData(0, "0 $")]
    [InlineData(999, "999 $")]
    [InlineData(12000, "12,000 $")]
    [InlineData(1234567, "1,234,567 $")]
    [InlineData(-1500, "-1,500 $")]
    public void Money_ShowsThousandsApart(int dollars, string expected) => Assert.Equal(expected, Format.Money(dollars));

    /// <summary>
    /// Follows the balance through both answers: 800 while asking and after cancelling, then 800 -
    /// 500 = 300 once confirmed.
    /// </summary>
    [Fact]
    public void BuyButton_AsksOnceBeforeSpending_AndBuysOnlyWhenConfirmed()
    {
        using var scene = new MenuScene(balance: 800);
        scene.Menu.ShowPanel(MenuPage.Showroom);
        scene.Menu.ViewSelectableVehicle(1);

        scene.Menu.AskToBuyTruck();

        Assert.True(scene.Menu.ConfirmPanel!.ActiveSelf);
        Assert.Equal("Buy the Truck 1 for 500 $?", scene.Menu.ConfirmText!.Text);
        Assert.Equal(800, scene.Store.PlayerBalance);
        scene.Menu.CancelPurchase();
        Assert.False(scene.Menu.ConfirmPanel.ActiveSelf);
        // The flags may be shorter than two entries here, and a missing entry counts as not owned.
        // After the purchase the entry is read by index, so buying must have made it exist.
        Assert.False(scene.Store.OwnedTruckFlags.ElementAtOrDefault(1));

        scene.Menu.AskToBuyTruck();
        scene.Menu.ConfirmPurchase();

        Assert.False(scene.Menu.ConfirmPanel.ActiveSelf);
        Assert.Equal(300, scene.Store.PlayerBalance);
        Assert.True(scene.Store.OwnedTruckFlags[1]);
        Assert.True(MenuScene.Shown(scene.Menu.VehicleOwnedText!));
        Assert.False(scene.Menu.VehicleLockIcon!.Owner.ActiveSelf);
    }

    [Fact]
    public void BuyButton_SaysWhatIsMissing_WithoutAsking_WhenTheBalanceIsShort()
    {
        using var scene = new MenuScene(balance: 100);
        scene.Menu.ShowPanel(MenuPage.Road);
        scene.Menu.ViewSelectableRoad(2);

        scene.Menu.AskToBuyRoad();
        scene.Host.RunFrame();

        Assert.False(scene.Menu.ConfirmPanel!.ActiveSelf);
        Assert.True(scene.Menu.BrokePanel.ActiveSelf);
        // The road costs 900 and the balance is 100, so the text names the missing 800 and not the
        // price.
        Assert.StartsWith("You need 800 $ more.", scene.Menu.BrokeReasonText!.Text, StringComparison.Ordinal);
        Assert.Equal(100, scene.Store.PlayerBalance);
    }

    [Fact]
    public void LockedItem_ShowsALockBeforeItsPrice_AndOwnedItemSaysOwned()
    {
        using var scene = new MenuScene(balance: 0);
        scene.Menu.ShowPanel(MenuPage.Showroom);
        Assert.True(MenuScene.Shown(scene.Menu.VehicleOwnedText!));
        Assert.False(MenuScene.Shown(scene.Menu.VehicleLockIcon!));

        scene.Menu.ViewSelectableVehicle(1);

        Assert.False(MenuScene.Shown(scene.Menu.VehicleOwnedText!));
        Assert.True(MenuScene.Shown(scene.Menu.VehicleLockIcon!));
        Assert.Equal("Unlock Price: 500 $", scene.Menu.VehiclePriceText.Text);
    }

    [Fact]
    public void RefusedPurchase_Buzzes_InsteadOfClicking_OnTheInterfaceBus()
    {
        using var scene = new MenuScene(balance: 0);
        scene.Menu.ShowPanel(MenuPage.Showroom);
        scene.Menu.ViewSelectableVehicle(1);

        // Presses the real button instead of calling AskToBuyTruck, because the test is about
        // which sound a press ends up making.
        Widgets.Focus(scene.Menu.BuyVehicleButton);
        Widgets.SubmitFocused();
        // Must be read before the next frame, which plays the requested sound and sets Asked back
        // to null.
        Assert.Equal(InterfaceSound.Refusal, scene.Menu.Sounds!.Asked);
        scene.Host.RunFrame();

        var sources = new List<SoundSource>();
        scene.Menu.Sounds.Owner.GetAllInChildren(sources);
        // A single name in the list proves that no click plays beside the refusal.
        Assert.Equal(["Interface sound Refusal"], sources.Where(s => s.IsPlaying).Select(s => s.Owner.Name));
        Assert.All(sources, s => Assert.Equal(SoundBus.Interface, s.Bus));
        Assert.Null(scene.Menu.Sounds.Asked);
    }

    [Theory]
    [InlineData("showroom", MenuPage.Showroom, 2, null)]
    [InlineData("road", MenuPage.Road, null, 2)]
    [InlineData("start", MenuPage.Start, null, null)]
    public void PageOption_OpensThatPage_ShowingTheRunsTruckAndRoad_WithoutTheHelp(string page, MenuPage expected, int? truck, int? road)
    {
        // Only the start row runs without a save, which is why help is expected there and on
        // neither of the other pages.
        using var scene = new MenuScene(withSave: page != "start", gameCatalogue: true, page: page, truck: truck, road: road);

        Assert.True(scene.Menu.Page(expected).ActiveSelf);
        Assert.Equal(truck ?? 0, scene.Menu.SelectedVehicleIndex);
        if (road is { } j)
        {
            Assert.Equal(j, scene.Menu.SelectedRoadIndex);
            Assert.Equal(Catalogue.Roads[j].RoadName, scene.Menu.RoadNameText.Text);
        }
        Assert.Equal(page == "start", scene.Menu.HelpPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 800)]
    [InlineData(1024, 1024)]
    public void Showroom_FramesTheWholeRig_RightOfThePanel_AtAnyWindowShape(int width, int height)
    {
        using var scene = new MenuScene(balance: 0, gameCatalogue: true, page: "showroom", truck: 3);
        Screen.SetSize(width, height);
        // Gives the camera time to adapt to the new window shape before anything is measured.
        scene.Host.RunFrames(240);

        var orbit = scene.Menu.ShowroomCamera!;
        var camera = orbit.Owner.Get<Camera>()!;
        // CoveredShare is a fraction of the window width, so it is turned into pixels to compare
        // with screen points.
        var left = orbit.CoveredShare * width;
        Assert.True(left > 0.2f * width, $"the panel covers only {left} px");
        var extents = orbit.FrameExtents;
        // With a box of zero size all eight corners would fall on the target's centre and the
        // checks below would prove little.
        Assert.True(extents.Z > 6f, "the rig's box was never measured");
        var xs = new List<float>();
        for (var corner = 0; corner < 8; corner++)
        {
            // The three low bits of the counter pick the sign on X, Y and Z. Corner 5 is binary
            // 101, which gives +X, -Y, +Z.
            var c = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f) * extents;
            var p = camera.WorldToScreenPoint(orbit.Target!.Transform.Position + c);
            Assert.InRange(p.X, left, width);
            Assert.InRange(p.Y, 0f, height);
            xs.Add(p.X);
        }
        // In the middle of the free part, give or take a tenth of it.
        var middle = 0.5f * (xs.Min() + xs.Max());
        // For example, with width 1280 and left 400 the free part is 880 wide, so the middle must
        // lie between 752 and 928.
        Assert.InRange(middle, left + (0.4f * (width - left)), left + (0.6f * (width - left)));
    }

    [Fact]
    public void Showroom_TurnsOnItsOwn_UntilThePlayerDrags()
    {
        using var scene = new MenuScene(balance: 0, gameCatalogue: true, page: "showroom");
        var orbit = scene.Menu.ShowroomCamera!;
        var before = orbit.YawOffset;
        scene.Host.RunFrames(60);
        // Sixty frames must turn the camera by IdleTurnSpeed, within a tenth either way.
        Assert.InRange(orbit.YawOffset - before, MainMenuScene.IdleTurnSpeed * 0.9f, MainMenuScene.IdleTurnSpeed * 1.1f);

        var feed = Input.Model.Feed;
        feed.MousePresent = true;
        feed.MousePosition = new Vector2(1000, 360);
        // This frame places the pointer before the button goes down, so that only the 40 pixels
        // moved afterwards belong to the drag.
        scene.Host.RunFrame();
        feed.SetMouseButton(MouseButton.Left, true);
        feed.MousePosition = new Vector2(1040, 360);
        scene.Host.RunFrame();
        feed.SetMouseButton(MouseButton.Left, false);
        scene.Host.RunFrame();
        var dragged = orbit.YawOffset;
        scene.Host.RunFrames(60);

        Assert.True(orbit.PlayerHasDragged);
        // Exact equality: after a drag neither the idle turn nor any leftover motion may change
        // the yaw.
        Assert.Equal(dragged, orbit.YawOffset);
    }

    [Fact]
    public void StartJob_FromTheRoadPage_LoadsTheDrivingScene_WhileThePictureIsBeingDrawn()
    {
        using var scene = new MenuScene(balance: 0, gameCatalogue: true, page: "road");
        // Runs just past the settling frames, so the press lands while the road picture is still
        // in the making.
        scene.Host.RunFrames(RoadPictureStudio.SettleFrames + 1);

        Widgets.Focus(scene.Menu.LoadGameButton);
        Widgets.SubmitFocused();
        scene.Host.RunFrames(3);

        Assert.Equal(GameScenes.Driving, scene.Host.ActiveScene?.Name);
    }

    [Fact]
    public void GoingBack_SoundsOnlyWhenSomethingWentBack()
    {
        using var scene = new MenuScene(balance: 0);
        // The menu is on its first page, so there is nothing to go back to and no sound may be
        // requested.
        scene.Menu.GoBack();
        Assert.Null(scene.Menu.Sounds!.Asked);

        scene.Menu.ShowPanel(MenuPage.Road);
        scene.Menu.GoBack();

        // Read without running a frame, since a frame would clear the request.
        Assert.Equal(InterfaceSound.Back, scene.Menu.Sounds.Asked);
        Assert.True(scene.Menu.Page(MenuPage.Showroom).ActiveSelf);
    }
}
