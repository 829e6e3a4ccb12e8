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

        var root = new RootCommand("Truck Delivery: drive loads along an endless highway.")
        {
            dataDir, headless, frames, screenshot, seed, track, autopilot, seconds, demo,
        };
        root.SetAction(result =>
        {
            var options = new LaunchOptions
            {
                DataDirectory = result.GetValue(dataDir),
                Headless = result.GetValue(headless),
                Frames = result.GetValue(frames),
                ScreenshotPath = result.GetValue(screenshot),
                Seed = result.GetValue(seed),
                Track = result.GetValue(track),
                Autopilot = result.GetValue(autopilot),
                Seconds = result.GetValue(seconds),
                Demo = result.GetValue(demo),
            };
            return Launcher.Run(options);
        });

        var save = new Command("save", "Work with the save file");
        var show = new Command("show", "Print the save file's fields as JSON");
        show.SetAction(result => SaveShowCommand.Run(result.GetValue(dataDir), Console.Out, Console.Error));
        save.Subcommands.Add(show);
        root.Subcommands.Add(save);
        dataDir.Recursive = true;
        return root;
    }
}
