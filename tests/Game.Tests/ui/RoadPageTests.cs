/*
 * Opens the menu directly on the road page with the game's own catalogue and tests the light and
 * weather choosers there. A choice lives in the PlayerStore, where null stands for the road's own
 * condition; the page turns choice and road into the words, the bonus and the picture it shows.
 * Tests step the choosers by method, by key or by mouse, then compare the store with the visible
 * text. The last group reads the laid-out rectangles at several window sizes, using Meet and
 * Within.
 */
using TruckDelivery.Engine;

namespace TruckDelivery.Game.Tests;

/// <summary>The road page's light and weather choosers, the pay bonus they show, and how keys and the mouse reach them.</summary>
[Collection("Engine")]
public sealed class RoadPageTests
{
    /// <summary>Each chooser on the road whose own value is not its first choice: the desert's dusk, the snow road's snow.</summary>
    [Theory]
    [InlineData("light", new[] { 1 }, TimeOfDay.Day, "Day")]
    [InlineData("light", new[] { 1, 1, 1 }, TimeOfDay.Night, "Night")]
    [InlineData("light", new[] { 1, 1, 1, 1 }, null, "Road's own (dusk)")]
    [InlineData("light", new[] { -1 }, TimeOfDay.Night, "Night")]
    [InlineData("light", new[] { -1, -1, -1, -1, -1 }, TimeOfDay.Night, "Night")]
    [InlineData("light", new[] { 1, -1 }, null, "Road's own (dusk)")]
    [InlineData("weather", new[] { 1 }, Weather.Clear, "Clear")]
    [InlineData("weather", new[] { 1, 1 }, Weather.Rain, "Rain")]
    [InlineData("weather", new[] { 1, 1, 1, 1 }, null, "Road's own (snow)")]
    [InlineData("weather", new[] { -1 }, Weather.Snow, "Snow")]
    public void Chooser_CyclesRoundTheRoadsOwn_AndWritesTheStore(string chooser, int[] steps, object? expected, string shown)
    {
        // Picks the road to suit the chooser: road 1 has dusk as its own light and road 2 has snow
        // as its own weather.
        var light = chooser == "light";
        using var scene = new MenuScene(gameCatalogue: true, page: "road", road: light ? 1 : 2);
        // A chooser is a ring of four places: the road's own, then three explicit values. Light
        // runs own, Day, Dusk, Night and back to own, so five steps of -1 make one full round and
        // one step more, ending on Night.
        foreach (var step in steps)
        {
            if (light)
            {
                scene.Menu.StepTimeOfDay(step);
            }
            else
            {
                scene.Menu.StepWeather(step);
            }
        }

        var store = scene.Store;
        // A choice that is not set boxes to a plain null, which is what the rows ending on the
        // road's own value expect.
        Assert.Equal(expected, light ? store.ChosenTimeOfDay : store.ChosenWeather);
        Assert.Equal(shown, (light ? scene.Menu.TimeOfDayText : scene.Menu.WeatherText)!.Text);
        // The other chooser is left as it was.
        Assert.Null(light ? store.ChosenWeather : store.ChosenTimeOfDay);
    }

    [Fact]
    public void SwitchingRoad_KeepsExplicitChoices_AndNamesTheNextRoadsOwn()
    {
        using var scene = new MenuScene(gameCatalogue: true, page: "road", road: 0);
        // Two steps from the road's own weather pass Clear and land on Rain.
        scene.Menu.StepWeather(1);
        scene.Menu.StepWeather(1);

        // The argument is a step and not an index, which is why the same call further down moves
        // on to another road.
        scene.Menu.ViewSelectableRoad(1);

        Assert.Equal(Weather.Rain, scene.Store.ChosenWeather);
        Assert.Null(scene.Store.ChosenTimeOfDay);
        Assert.Equal("Road's own (dusk)", scene.Menu.TimeOfDayText!.Text);
        Assert.Equal("Rain", scene.Menu.WeatherText!.Text);
        // The rain chosen on the first road still pays 25 %, and this road's own dusk adds
        // nothing.
        Assert.Equal("Pay bonus: +25 %", scene.Menu.PayBonusText!.Text);
        // One road further the light was never chosen, so its words change from dusk to day, while
        // the chosen rain stays.
        scene.Menu.ViewSelectableRoad(1);
        Assert.Equal("Road's own (day)", scene.Menu.TimeOfDayText.Text);
        Assert.Equal("Rain", scene.Menu.WeatherText.Text);
    }

    [Theory]
    [InlineData(TimeOfDay.Day, Weather.Clear, "No pay bonus", ConditionsWords.NoBonusHint, "")]
    [InlineData(TimeOfDay.Dusk, Weather.Clear, "No pay bonus", ConditionsWords.NoBonusHint, "")]
    [InlineData(TimeOfDay.Night, Weather.Clear, "Pay bonus: +20 %", "night +20 %", "Night bonus +20 %: +200$")]
    [InlineData(TimeOfDay.Dusk, Weather.Snow, "Pay bonus: +40 %", "snow +40 %", "Snow bonus +40 %: +200$")]
    [InlineData(TimeOfDay.Night, Weather.Rain, "Pay bonus: +45 %", "night +20 %, rain +25 %", "Night and rain bonus +45 %: +200$")]
    [InlineData(TimeOfDay.Night, Weather.Snow, "Pay bonus: +60 %", "night +20 %, snow +40 %", "Night and snow bonus +60 %: +200$")]
    public void BonusWords_SayTheBonusAndWhatItIsMadeOf(TimeOfDay light, Weather weather, string bonus, string parts, string finish)
    {
        // The parts add up: night 20, rain 25, snow 40, and nothing for day, dusk or clear. Night
        // with snow is 20 + 40 = 60.
        var conditions = new JobConditions(light, weather);

        Assert.Equal(bonus, ConditionsWords.Bonus(conditions));
        Assert.Equal(parts, ConditionsWords.BonusParts(conditions));
        // The 200 is the amount already earned and is printed as given, whatever the percentage.
        // Conditions without a bonus give an empty line even though 200 is passed.
        Assert.Equal(finish, ConditionsWords.FinishBonus(conditions, 200));
    }

    [Fact]
    public void ChosenLight_ShowsTheRoadsPictureInThatLight_AndHasItDrawn()
    {
        using var scene = new MenuScene(gameCatalogue: true, page: "road", road: 1);
        var road = Catalogue.Roads[1];
        // Nothing is chosen yet, so the page shows the picture for the road's own dusk.
        Assert.Same(RoadPicture.For(road, TimeOfDay.Dusk), scene.Menu.RoadImage.Texture);

        scene.Menu.StepTimeOfDay(1);

        Assert.Same(RoadPicture.For(road, TimeOfDay.Day), scene.Menu.RoadImage.Texture);
        // Without this the check above would prove little: if both lights shared one texture, it
        // would pass with the picture unchanged.
        Assert.NotSame(RoadPicture.For(road, TimeOfDay.Dusk), RoadPicture.For(road, TimeOfDay.Day));
        // A headless host never draws: the studio gives the dusk picture up in time and goes on to the day's.
        var studio = scene.Menu.PictureStudio!;
        // The limit is several times the studio's patience, which leaves room to wait out the dusk
        // picture before the day's turn comes.
        Assert.True(scene.Host.RunUntil(() => studio.DrawingTime == TimeOfDay.Day, 4 * RoadPictureStudio.PatienceFrames), "the day's picture was never drawn");
        Assert.Same(road, studio.Drawing);
    }

    [Theory]
    [InlineData(0, TimeOfDay.Night, Weather.Rain, "Night", "Rain", "Pay bonus: +45 %", "night +20 %, rain +25 %")]
    [InlineData(1, null, Weather.Clear, "Road's own (dusk)", "Clear", "No pay bonus", ConditionsWords.NoBonusHint)]
    [InlineData(2, null, null, "Road's own (day)", "Road's own (snow)", "Pay bonus: +40 %", "snow +40 %")]
    public void PageOption_ShowsTheRunsLightAndWeather_AndTheirBonus(int road, TimeOfDay? light, Weather? weather, string lightShown, string weatherShown, string bonus, string parts)
    {
        // Light and weather come in as start options here, so the page must show them without a
        // chooser being touched.
        using var scene = new MenuScene(gameCatalogue: true, page: "road", road: road, timeOfDay: light, weather: weather);

        var menu = scene.Menu;
        Assert.Equal(lightShown, menu.TimeOfDayText!.Text);
        Assert.Equal(weatherShown, menu.WeatherText!.Text);
        Assert.Equal(bonus, menu.PayBonusText!.Text);
        Assert.Equal(parts, menu.PayBonusPartsText!.Text);
        // For fills a null choice with the road's own condition, so road 2 with no choices counts
        // as day and snow and still earns the 40 % for snow.
        Assert.Equal(JobConditions.For(Catalogue.Roads[road], light, weather), menu.ShownConditions());
    }

    /// <summary>Walks of the keys over the page, each step a key and the control it comes to; Enter presses the focused arrow.</summary>
    [Theory]
    [InlineData(0, "Longer", "Down:Next Light, Enter:Next Light, Left:Previous Light, Down:Previous Weather, Enter:Previous Weather, Right:Next Weather, Down:Start job, Up:Next Weather, Up:Next Light, Up:Longer", TimeOfDay.Day, Weather.Snow)]
    [InlineData(0, "Shorter", "Down:Previous Light, Down:Previous Weather, Down:Back, Up:Previous Weather, Up:Previous Light, Up:Shorter", null, null)]
    [InlineData(2, "Previous Weather", "Down:Buy road, Up:Previous Weather, Right:Next Weather, Down:Buy road, Down:Back", null, null)]
    public void Keys_ReachTheChoosers_InTheOrderOfThePage_AndPressTheirArrows(int road, string from, string walk, TimeOfDay? light, Weather? weather)
    {
        using var scene = new MenuScene(gameCatalogue: true, page: "road", road: road);
        Widgets.Focus(Control(scene, from));

        // A step such as "Down:Next Light" splits into the key to tap and the name of the control
        // that must then hold the focus.
        foreach (var step in walk.Split(", ").Select(static s => s.Split(':')))
        {
            scene.Tap(Enum.Parse<Key>(step[0]));
            Assert.Equal(step[1], Widgets.Focused!.Owner.Name);
        }

        // The first walk presses Next Light once, giving Day, and Previous Weather once, giving
        // Snow. The other walks never press Enter, so moving the focus alone must leave both
        // choices null.
        Assert.Equal(light, scene.Store.ChosenTimeOfDay);
        Assert.Equal(weather, scene.Store.ChosenWeather);
    }

    [Theory]
    [InlineData("Next Light", TimeOfDay.Day, null)]
    [InlineData("Previous Light", TimeOfDay.Night, null)]
    [InlineData("Next Weather", null, Weather.Clear)]
    [InlineData("Previous Weather", null, Weather.Snow)]
    public void ClickedArrow_StepsItsChooser_WithThePressSound(string arrow, TimeOfDay? light, Weather? weather)
    {
        using var scene = new MenuScene(gameCatalogue: true, page: "road", road: 0);
        // The arrow's rectangle is read for the mouse position below, so the layout gets its
        // frames first.
        scene.Host.RunFrames(2);
        var feed = Input.Model.Feed;
        feed.MousePresent = true;
        feed.MousePosition = Control(scene, arrow).Rect.Centre;
        // The pointer rests on the arrow for a frame before the button goes down, and press and
        // release then get a frame apiece, as in a real click.
        scene.Host.RunFrame();
        feed.SetMouseButton(MouseButton.Left, true);
        scene.Host.RunFrame();
        feed.SetMouseButton(MouseButton.Left, false);
        scene.Host.RunFrame();

        var sources = new List<SoundSource>();
        scene.Menu.Sounds!.Owner.GetAllInChildren(sources);
        // Only sources still playing count, so the press sound must really have been started by
        // the click.
        Assert.Contains("Interface sound Press", sources.Where(s => s.IsPlaying).Select(s => s.Owner.Name));
        Assert.Equal(light, scene.Store.ChosenTimeOfDay);
        Assert.Equal(weather, scene.Store.ChosenWeather);
    }

    /// <summary>The road page's panel and picture at the window shapes a desktop player uses, with the Buy button and lock of a locked road and the "Owned" of an owned one.</summary>
    public static TheoryData<int, int, int> Sizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in (ReadOnlySpan<(int, int)>)[(1280, 720), (800, 600), (1920, 800), (1024, 1024)])
        {
            // Road 0 is owned and road 2 is locked, which gives the panel different pieces; four
            // window shapes make eight rows.
            data.Add(w, h, 0);
            data.Add(w, h, 2);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryPieceOfThePanel_StaysInside_AndClearOfTheOthers(int width, int height, int road)
    {
        using var scene = new MenuScene(gameCatalogue: true, page: "road", road: road, timeOfDay: TimeOfDay.Night, weather: Weather.Rain);
        // Frames have to follow the new size, or the rectangles below would still belong to the
        // old layout.
        Screen.SetSize(width, height);
        scene.Host.RunFrames(2);
        var page = scene.Menu.Page(MenuPage.Road).Transform;
        var panel = page.FindChild("Road panel")!.Owner.Get<Widget>()!;
        var frame = page.FindChild("Picture frame")!.Owner.Get<Widget>()!;
        var pieces = new List<(string Name, ScreenRect Rect)>();
        for (var c = 0; c < panel.Transform.ChildCount; c++)
        {
            var child = panel.Transform.GetChild(c);
            // Hidden children and labels without text are left out, since they show nothing that
            // could collide.
            if (child.Owner.ActiveSelf && child.Owner.Get<Widget>() is { } widget && widget is not Label { Text.Length: 0 })
            {
                pieces.Add((child.Owner.Name, widget.Rect));
            }
        }
        // These three checks make sure the pieces were really collected; with an empty list the
        // loops below would pass without testing anything.
        Assert.Contains(pieces, p => p.Name == "Next Weather");
        Assert.Contains(pieces, p => p.Name == "Pay bonus parts");
        Assert.Contains(pieces, p => p.Name == (road == 0 ? "Owned" : "Buy road"));
        Assert.False(Meet(panel.Rect, frame.Rect), $"at {width}x{height} the panel {panel.Rect} meets the picture {frame.Rect}");
        Assert.True(Within(frame.Rect, new ScreenRect(0, 0, width, height)), $"the picture {frame.Rect} leaves the {width}x{height} screen");
        for (var i = 0; i < pieces.Count; i++)
        {
            var (name, r) = pieces[i];
            Assert.True(Within(r, panel.Rect), $"at {width}x{height}: {name} {r} leaves the panel {panel.Rect}");
            // Starting at i + 1 compares a pair once and never a piece with itself.
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var (other, o) = pieces[j];
                Assert.False(Meet(r, o), $"at {width}x{height}: {name} {r} meets {other} {o}");
            }
        }
    }

    /// <summary>
    /// Takes the control's name below the road panel, so "Next Light" is looked up as "Road
    /// panel/Next Light".
    /// </summary>
    private static Widget Control(MenuScene scene, string name) =>
        scene.Menu.Page(MenuPage.Road).Transform.FindPath("Road panel/" + name)!.Owner.Get<Widget>()!;

    // Edges that touch, to a rounding of the scale, do not meet.
    private const float Touch = 0.5f;

    /// <summary>
    /// The overlap must be more than Touch on both axes. If one piece ends at 100, another starting
    /// at 99.5 does not meet it, as 99.5 + 0.5 is not below 100, but one starting at 99 does.
    /// </summary>
    private static bool Meet(ScreenRect r, ScreenRect o) =>
        r.X + Touch < o.X + o.Width && o.X + Touch < r.X + r.Width && r.Y + Touch < o.Y + o.Height && o.Y + Touch < r.Y + r.Height;

    /// <summary>
    /// Here the tolerance works outwards: on a 1280 wide screen a right edge at 1280.5 still counts
    /// as inside, and 1281 does not.
    /// </summary>
    private static bool Within(ScreenRect r, ScreenRect outer) =>
        r.X >= outer.X - Touch && r.Y >= outer.Y - Touch && r.X + r.Width <= outer.X + outer.Width + Touch && r.Y + r.Height <= outer.Y + outer.Height + Touch;
}
