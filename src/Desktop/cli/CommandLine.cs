using System.CommandLine;

namespace TruckDelivery.Desktop;

/// <summary>The program's options and subcommands; every option shows in --help.</summary>
public static class CommandLine
{
    public static RootCommand Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Use DIR as the game's private storage (saves, screenshots)", HelpName = "DIR" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window and print a summary" };
        var frames = new Option<int>("--frames") { Description = "Run N frames, then exit", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "With --frames: save a PNG of the last frame to PATH", HelpName = "PATH" };
        var seed = new Option<int>("--seed") { Description = "Seed of the random source, so runs repeat exactly", DefaultValueFactory = _ => 1 };
        var track = new Option<bool>("--track") { Description = "Drive the truck test track" };
        var autopilot = new Option<bool>("--autopilot") { Description = "With --track --headless: let the truck drive itself" };
        var seconds = new Option<float>("--seconds") { Description = "Simulated seconds of a headless run", HelpName = "N" };
        var demo = new Option<bool>("--demo") { Description = "Show the engine's demo scene" };
        var msaa = new Option<bool>("--msaa") { Description = "Smooth edges with 4x multisampling (costs drawing time)" };
        var windowSize = new Option<string?>("--window-size") { Description = "Open the window at this size in pixels (default 1280x720)", HelpName = "WxH" };
        windowSize.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string?>();
            if (text is not null && !LaunchOptions.TryParseWindowSize(text, out _, out _))
            {
                result.AddError($"--window-size takes WIDTHxHEIGHT in pixels, from {LaunchOptions.MinimumWindowSide} to {LaunchOptions.MaximumWindowSide} each (say 1280x720), not '{text}'.");
            }
        });

        var root = new RootCommand("Truck Delivery: drive loads along an endless highway.")
        {
            dataDir, headless, frames, screenshot, seed, track, autopilot, seconds, demo, msaa, windowSize,
        };
        root.SetAction(result => Launcher.Run(Read(result)));

        var save = new Command("save", "Work with the save file");
        var show = new Command("show", "Print the save file's fields as JSON");
        show.SetAction(result => SaveShowCommand.Run(result.GetValue(dataDir), Console.Out, Console.Error));
        save.Subcommands.Add(show);
        root.Subcommands.Add(save);
        dataDir.Recursive = true;
        return root;
    }

    /// <summary>The launch options a parsed command line asks for (the root command's options, read by name).</summary>
    public static LaunchOptions Read(ParseResult result)
    {
        var options = new LaunchOptions
        {
            DataDirectory = result.GetValue<string?>("--data-dir"),
            Headless = result.GetValue<bool>("--headless"),
            Frames = result.GetValue<int>("--frames"),
            ScreenshotPath = result.GetValue<string?>("--screenshot"),
            Seed = result.GetValue<int>("--seed"),
            Track = result.GetValue<bool>("--track"),
            Autopilot = result.GetValue<bool>("--autopilot"),
            Seconds = result.GetValue<float>("--seconds"),
            Demo = result.GetValue<bool>("--demo"),
            Msaa = result.GetValue<bool>("--msaa"),
        };
        if (result.GetValue<string?>("--window-size") is { } size && LaunchOptions.TryParseWindowSize(size, out var width, out var height))
        {
            options = options with { WindowWidth = width, WindowHeight = height };
        }
        return options;
    }
}
