/*
 * Checks the desktop command line at two levels. Most tests parse arguments in this process with
 * CommandLine.Build and, where no error is expected, turn the result into launch options with
 * CommandLine.Read, so no game starts. Others run the program through DesktopProcess without a
 * display and judge its exit code and its two output streams. One calls the data folder check
 * directly, on a folder that does not exist yet.
 */
namespace TruckDelivery.Desktop.Tests;

public sealed class GameCommandLineTests
{
    /// <summary>
    /// A scene is given by name or by position: 1 is MainMenu, 2 is QVD_1, and 0 counts as no
    /// choice, so the first scene stays null. An option left out here stays null too instead of
    /// taking a default. For the distance, 1000 and 10000 are the ends of the range and 4500 is a
    /// step between them.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "QVD_1" }, "QVD_1", null, null, null)]
    [InlineData(new[] { "--scene", "2" }, "QVD_1", null, null, null)]
    [InlineData(new[] { "--scene", "1" }, "MainMenu", null, null, null)]
    [InlineData(new[] { "--scene", "0" }, null, null, null, null)]
    [InlineData(new[] { "--truck", "0", "--road", "0", "--distance", "1000" }, null, 0, 0, 1000)]
    [InlineData(new[] { "--distance", "10000" }, null, null, null, 10000)]
    [InlineData(new[] { "--distance", "4500" }, null, null, null, 4500)]
    public void GameOptions_AreReadIntoTheLaunchOptions(string[] args, string? scene, int? truck, int? road, int? distance)
    {
        var parse = CommandLine.Build().Parse(args);

        // Errors are checked before Read, so a value refused by mistake fails here with the
        // parser's message and not as a puzzling tuple below.
        Assert.Empty(parse.Errors);
        var options = CommandLine.Read(parse);
        Assert.Equal((scene, truck, road, distance), (options.Choices.FirstScene, options.Choices.Truck, options.Choices.Road, options.Choices.Distance));
    }

    /// <summary>
    /// The two options are independent: giving one leaves the other null, and null is what leaves
    /// the choice to the road.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--time-of-day", "night", "--weather", "snow" }, Game.TimeOfDay.Night, Game.Weather.Snow)]
    [InlineData(new[] { "--weather", "rain" }, null, Game.Weather.Rain)]
    [InlineData(new[] { "--time-of-day", "dusk" }, Game.TimeOfDay.Dusk, null)]
    [InlineData(new string[0], null, null)]
    public void LightAndWeather_AreThisRunsChoice_OrLeftToTheRoad(string[] args, Game.TimeOfDay? light, Game.Weather? weather)
    {
        var parse = CommandLine.Build().Parse(args);

        Assert.Empty(parse.Errors);
        var setup = CommandLine.Read(parse).Choices;
        Assert.Equal((light, weather), (setup.TimeOfDay, setup.Weather));
    }

    /// <summary>
    /// A page belongs to the menu, so --page alone also sets the first scene to MainMenu; naming
    /// that scene as well is allowed. Without --page the page stays null even when the menu is
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--page", "road", "--road", "2" }, "road", "MainMenu")]
    [InlineData(new[] { "--scene", "MainMenu", "--page", "showroom" }, "showroom", "MainMenu")]
    [InlineData(new[] { "--scene", "1" }, null, "MainMenu")]
    public void PageOption_OpensTheMenu_AtThatPage(string[] args, string? page, string scene)
    {
        var parse = CommandLine.Build().Parse(args);

        Assert.Empty(parse.Errors);
        var setup = CommandLine.Read(parse).Choices;
        Assert.Equal((page, scene), (setup.MenuPage, setup.FirstScene));
    }

    /// <summary>
    /// Each row holds a fragment of the message, as the text may go on with a limit that depends on
    /// the game's content. 1200 lies inside the distance range but is no multiple of 500, while 999
    /// and 10500 fall outside it. Names are matched by case, so Rain is refused where rain is
    /// taken. Several rows hold values that are fine alone and clash together, such as --frames
    /// with --seconds. The path "." is a folder wherever the tests run.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "Garage" }, "--scene takes a scene's name or position")]
    [InlineData(new[] { "--scene", "3" }, "--scene takes a scene's name or position")]
    [InlineData(new[] { "--truck", "-1" }, "--truck takes a whole number from 0 to")]
    [InlineData(new[] { "--truck", "99" }, "--truck takes a whole number from 0 to")]
    [InlineData(new[] { "--road", "x" }, "--road takes a whole number from 0 to")]
    [InlineData(new[] { "--distance", "999" }, "--distance takes metres from 1000 to 10000 in steps of 500")]
    [InlineData(new[] { "--distance", "1200" }, "--distance takes metres from 1000 to 10000 in steps of 500")]
    [InlineData(new[] { "--distance", "10500" }, "--distance takes metres from 1000 to 10000 in steps of 500")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number from 1")]
    [InlineData(new[] { "--frames", "-5" }, "--frames takes a whole number from 1")]
    [InlineData(new[] { "--frames", "many" }, "--frames takes a whole number from 1")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds takes a number of seconds above 0")]
    [InlineData(new[] { "--seconds", "-3" }, "--seconds takes a number of seconds above 0")]
    [InlineData(new[] { "--seconds", "NaN" }, "--seconds takes a number of seconds above 0")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed takes a whole number")]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "a.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--screenshot", "a.png" }, "give --frames too")]
    [InlineData(new[] { "--frames", "5", "--seconds", "2" }, "Give --frames or --seconds, not both")]
    [InlineData(new[] { "--page", "garage" }, "--page takes one of start, showroom, road")]
    [InlineData(new[] { "--time-of-day", "noon" }, "--time-of-day takes one of day, dusk, night, not 'noon'")]
    [InlineData(new[] { "--weather", "Rain" }, "--weather takes one of clear, rain, snow, not 'Rain'")]
    [InlineData(new[] { "--page", "road", "--scene", "QVD_1" }, "--page opens a page of the menu")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir takes a folder, not an empty name")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir takes a folder, not an empty name")]
    [InlineData(new[] { "save", "show", "--data-dir", "" }, "--data-dir takes a folder, not an empty name")]
    [InlineData(new[] { "--replay", ".", "--headless" }, "--replay reads a file recorded with --record, but . is a folder")]
    [InlineData(new[] { "--record", "." }, "--record writes a file, but . is a folder")]
    [InlineData(new[] { "--replay", "" }, "--replay reads a file recorded with --record: give its path")]
    public void OutOfRangeValues_AreRefused_InOurWords(string[] args, string message)
    {
        var parse = CommandLine.Build().Parse(args);

        Assert.Contains(parse.Errors, e => e.Message.Contains(message, StringComparison.Ordinal));
        // This is the parser's stock wording for a value it cannot convert, so values such as
        // "many" or "1.5" must be caught by the option's own reader, which explains what it takes.
        Assert.DoesNotContain(parse.Errors, e => e.Message.Contains("Cannot parse argument", StringComparison.Ordinal));
    }

    [Fact]
    public void ARefusedValue_ExitsWithCodeOne_AndSaysWhatTheOptionTakes()
    {
        var (code, output, errors) = DesktopProcess.Run(["--distance", "1234"], withoutDisplay: true);

        Assert.Equal(1, code);
        Assert.Contains("--distance takes metres", errors, StringComparison.Ordinal);
        // Both streams are searched, so the usage text cannot slip in through either one and bury
        // the message.
        Assert.DoesNotContain("Usage:", output + errors, StringComparison.Ordinal);
    }

    [Fact]
    public void ADataFolderThatIsAFile_IsRefusedBeforeAnythingStarts()
    {
        // GetTempFileName creates the file as well as naming it, so the path already exists as a
        // file when the program checks it.
        var file = Path.GetTempFileName();
        try
        {
            var (code, _, errors) = DesktopProcess.Run(["--data-dir", file, "--headless", "--frames", "3"], withoutDisplay: true);

            Assert.Equal(1, code);
            Assert.Contains("is a file, not a folder", errors, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void DataFolderCheck_CreatesAMissingFolder_AndLeavesNothingBehind()
    {
        // Neither the uniquely named folder nor the one nested in it exists, so the check has to
        // create two levels.
        var folder = Path.Combine(Path.GetTempPath(), "data-check-" + Guid.NewGuid().ToString("N"), "nested");
        try
        {
            Assert.True(DataFolderCheck.IsUsable(folder, out var reason), reason);
            // The folder must exist by now, or this listing throws; it must also be empty, so
            // anything the check wrote to try it has to be gone again.
            Assert.Empty(Directory.GetFileSystemEntries(folder));
        }
        finally
        {
            // Deletes the parent, which takes the nested folder with it.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void HeadlessDrive_OfTheDrivingScene_PrintsOneJsonObjectOfTheJob()
    {
        // No --distance is given, so the 3000 m expected below is the default. Covering it in 20
        // seconds would take 150 m/s, which is why the job must be reported as unfinished.
        var (code, output, errors) = DesktopProcess.Run(["--scene", "QVD_1", "--headless", "--autopilot", "--seconds", "20"], withoutDisplay: true);

        Assert.True(code == 0, errors);
        // Parse throws when anything follows the first JSON value, so a stray log line on standard
        // output fails the test here.
        var json = System.Text.Json.JsonDocument.Parse(output.Trim());
        Assert.False(json.RootElement.GetProperty("finished").GetBoolean());
        Assert.Equal(3000f, json.RootElement.GetProperty("delivery_m").GetSingle());
        Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
    }
}
