/*
 * Turns the program's arguments into a LaunchOptions record, or into error messages. Build
 * declares the options and subcommands, and attaches the checks that run while the arguments are
 * parsed. The caller stops if the parse holds errors and otherwise invokes it, so the root action,
 * which hands Read's result to Launcher.Run, sees values that passed those checks. Read finds
 * options by their text name, not by the variables in Build, so renaming an option means changing
 * both places.
 */
using System.CommandLine;
using System.Globalization;
using TruckDelivery.DevTools;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>The program's options and subcommands; every option shows in --help and says what it takes.</summary>
public static class CommandLine
{
    /// <summary>
    /// Works in three stages: single options with their own checks, then checks across options on
    /// the root command, then the subcommands with their own actions. The option objects are
    /// captured by the checks and actions below, which look up their results through them.
    /// </summary>
    public static RootCommand Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Use DIR as the game's private storage (saves, screenshots); checked at start", HelpName = "DIR" };
        // An empty name would quietly fall back to the default folder: the player's own saves.
        dataDir.Validators.Add(static result =>
        {
            // Judges only a value that was actually given: "" and "  " each arrive as one token
            // and are refused here. A missing value gives no token and is left to the parser's own
            // arity message.
            if (result.Tokens.Count == 1 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
            {
                result.AddError("--data-dir takes a folder, not an empty name; leave it out to use the default folder.");
            }
        });
        var headless = new Option<bool>("--headless") { Description = "Run without a window and print one JSON summary" };
        // The lower bound of 1 matters to Read, which uses 0 frames to mean that the option was
        // not given.
        var frames = Whole("--frames", "Run N frames (a fixed 1/60 s each), then exit; N from 1", "N", 1, int.MaxValue);
        var screenshot = new Option<string?>("--screenshot") { Description = "With --frames or --replay, in the window: save a PNG of the last frame to PATH", HelpName = "PATH" };
        var seed = Whole("--seed", "Seed of the random source, so runs repeat exactly (default 1)", "N", int.MinValue, int.MaxValue);
        var track = new Option<bool>("--track") { Description = "Drive the truck test track" };
        var autopilot = new Option<bool>("--autopilot") { Description = "The truck drives itself (driving scene or test track; window or headless)" };
        var seconds = Seconds();
        var demo = new Option<bool>("--demo") { Description = "Show the engine's demo scene" };
        var msaa = new Option<bool>("--msaa") { Description = "Smooth edges with 4x multisampling (costs drawing time)" };
        var windowSize = WindowSize();
        var scene = SceneOption();
        // Positions count from 0, so the last one allowed is the count minus 1: a catalogue of
        // four trucks would take 0 to 3. Range and help text both follow the catalogue when it
        // grows.
        var truck = Whole("--truck", $"This run's truck: its position in the catalogue, 0 to {Catalogue.Trucks.Count - 1}", "I", 0, Catalogue.Trucks.Count - 1);
        var road = Whole("--road", $"This run's road: its position in the catalogue, 0 to {Catalogue.Roads.Count - 1}", "J", 0, Catalogue.Roads.Count - 1);
        var distance = Distance();
        var page = MenuPageOption();
        // The names offered here and JobConditions' TryParse methods must agree: a listed name
        // that the parser there did not know would pass the check and then become null in Read, as
        // if the option had been left out. The same holds for the weather.
        var timeOfDay = NamedOption("--time-of-day", "This run's light, instead of the road's own", Game.JobConditions.TimeOfDayNames);
        var weather = NamedOption("--weather", "This run's weather, instead of the road's own", Game.JobConditions.WeatherNames);
        var (record, replay) = ReplayOptions.Build();
        // Counts from 1, unlike the truck and road positions, so the upper bound is the count
        // itself.
        var controls = Whole("--controls", $"This run's control layout, 1 to {ControlLayouts.Count}: 1, 2 tilt, 3, 4 wheel, 5, 6 steer buttons; odd with the pedals on the left (not saved)", "N", 1, ControlLayouts.Count);
        var script = new Option<string?>("--script") { Description = $"With --headless: play a scripted run of the game; \"{ScriptedTour.Name}\" goes from the first launch through a paid delivery, one JSON line a step", HelpName = "NAME" };
        script.AcceptOnlyFromAmong(ScriptedTour.Name);
        var markFirstFrames = new Option<bool>("--mark-first-frames") { Description = "With --headless: log \"First frame shown: NAME\" as each scene's first frame ends, as the window always does, so a start can be timed from outside" };

        // An option is recognised on the command line only once it is in this list; declaring it
        // above is not enough.
        var root = new RootCommand("Truck Delivery: drive loads along an endless highway.")
        {
            dataDir, headless, frames, screenshot, seed, track, autopilot, seconds, demo, msaa, windowSize, scene, truck, road, distance, controls, script, record, replay, page, timeOfDay, weather, markFirstFrames,
        };
        root.Validators.Add(result =>
        {
            // Presence, not values: an option whose value was refused already has its own message.
            var shot = result.GetResult(screenshot) is not null;
            // The two screenshot rules are chained so that one mistake gets one message: with
            // --headless and no --frames, only the need for a window is reported.
            if (shot && result.GetResult(headless) is not null)
            {
                result.AddError("--screenshot needs the window: a headless run draws nothing. Leave out --headless.");
            }
            else if (shot && result.GetResult(frames) is null && result.GetResult("--replay") is null)
            {
                result.AddError("--screenshot takes the picture of the last frame of a --frames N run: give --frames too.");
            }
            if (result.GetResult(script) is not null && result.GetResult(headless) is null)
            {
                result.AddError("--script runs headless: add --headless.");
            }
            // Compares resolved scenes, so the menu may be given by name or by position. A scene
            // that does not resolve is skipped, since SceneOption already reports it, and --page
            // without --scene passes because Read then picks the menu.
            if (result.GetResult(page) is not null && result.GetValue(scene) is { } named && GameScenes.Resolve(named) is { } chosen && chosen != GameScenes.MainMenu)
            {
                result.AddError($"--page opens a page of the menu: it goes with --scene {GameScenes.MainMenu} (or no --scene), not with --scene {chosen}.");
            }
            // Both options set the length of the run, so accepting the two together would leave it
            // ambiguous.
            if (result.GetResult(frames) is not null && result.GetResult(seconds) is not null)
            {
                result.AddError("Give --frames or --seconds, not both.");
            }
        });
        root.Validators.Add(ReplayOptions.Validate);
        root.SetAction(result => Launcher.Run(Read(result)));

        // The save command has no action of its own and serves to group its subcommands. Those run
        // their own actions, so Read and Launcher.Run are not reached through them.
        var save = new Command("save", "Work with the save file");
        var show = new Command("show", "Print the save file's fields as JSON");
        show.SetAction(result => SaveShowCommand.Run(result.GetValue(dataDir), Console.Out, Console.Error));
        save.Subcommands.Add(show);
        save.Subcommands.Add(SaveChurnOptions.Build(dataDir));
        root.Subcommands.Add(save);
        root.Subcommands.Add(IconCommand.Build());
        // Makes the option valid after subcommands too, as in "save show --data-dir DIR". Without
        // it the show action, which reads this same option, could not be given a folder there.
        dataDir.Recursive = true;
        return root;
    }

    /// <summary>The launch options a parsed command line asks for (the root command's options, read by name).</summary>
    public static LaunchOptions Read(ParseResult result)
    {
        // Options left out come back as null or false. Frames and seconds turn null into 0, which
        // their parsers refuse as input, so 0 can only mean "not given". Truck and road stay null
        // instead, because 0 is a real position there.
        var options = new LaunchOptions
        {
            DataDirectory = result.GetValue<string?>("--data-dir"),
            Headless = result.GetValue<bool>("--headless"),
            Frames = result.GetValue<int?>("--frames") ?? 0,
            ScreenshotPath = result.GetValue<string?>("--screenshot"),
            Seed = result.GetValue<int?>("--seed") ?? 1,
            Track = result.GetValue<bool>("--track"),
            Seconds = result.GetValue<float?>("--seconds") ?? 0f,
            Demo = result.GetValue<bool>("--demo"),
            Msaa = result.GetValue<bool>("--msaa"),
            Choices = new GameSetup
            {
                // A page of the menu opens the menu, unless a scene was named (the validator has checked it is the menu).
                FirstScene = GameSetup.FirstSceneFor(result.GetValue<string?>("--scene") is { } scene ? GameScenes.Resolve(scene)
                    : result.GetValue<string?>("--page") is not null ? GameScenes.MainMenu : null),
                Truck = result.GetValue<int?>("--truck"),
                Road = result.GetValue<int?>("--road"),
                Distance = result.GetValue<int?>("--distance"),
                Controls = result.GetValue<int?>("--controls"),
                Autopilot = result.GetValue<bool>("--autopilot"),
                MenuPage = result.GetValue<string?>("--page"),
                TimeOfDay = result.GetValue<string?>("--time-of-day") is { } light && Game.JobConditions.TryParseTimeOfDay(light, out var chosenLight) ? chosenLight : null,
                Weather = result.GetValue<string?>("--weather") is { } sky && Game.JobConditions.TryParseWeather(sky, out var chosenWeather) ? chosenWeather : null,
            },
            RecordPath = result.GetValue<string?>("--record"),
            ReplayPath = result.GetValue<string?>("--replay"),
            Script = result.GetValue<string?>("--script"),
            MarkFirstFrames = result.GetValue<bool>("--mark-first-frames"),
        };
        // The check on the option kept only the text, so the size is parsed again here. Width and
        // height are replaced together; without the option, both keep the values LaunchOptions
        // starts with.
        if (result.GetValue<string?>("--window-size") is { } size && LaunchOptions.TryParseWindowSize(size, out var width, out var height))
        {
            options = options with { WindowWidth = width, WindowHeight = height };
        }
        return options;
    }

    /// <summary>A whole-number option read in our words, refusing anything outside min..max.</summary>
    private static Option<int?> Whole(string name, string description, string helpName, int min, int max) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = argument =>
        {
            // Anything but exactly one token becomes empty text, which fails the number test and
            // so ends in the same error message.
            var text = argument.Tokens.Count == 1 ? argument.Tokens[0].Value : "";
            // A sign is allowed, but no spaces, separators or decimals: "+5" reads as 5, while
            // "5.0" and "1,000" are refused. A number too large for an int fails TryParse and gets
            // the range message as well.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            {
                return value;
            }
            // An upper bound of int.MaxValue stands for no limit worth naming: "--frames 0"
            // answers "--frames takes a whole number from 1, not '0'."
            var range = max == int.MaxValue ? $"a whole number from {min}" : $"a whole number from {min} to {max}";
            argument.AddError($"{name} takes {range}, not '{text}'.");
            // This null is not mistaken for an option left out, because the error just added stops
            // the run before Read.
            return null;
        },
    };

    /// <summary>
    /// Has its own parser because fractions are allowed and the lower bound is exclusive, neither
    /// of which Whole can express.
    /// </summary>
    private static Option<float?> Seconds() => new("--seconds")
    {
        Description = "Simulated seconds to run (headless, or in the window at a fixed 1/60 s a frame); more than 0",
        HelpName = "N",
        CustomParser = argument =>
        {
            var text = argument.Tokens.Count == 1 ? argument.Tokens[0].Value : "";
            // Float parsing accepts more than plain numbers. "NaN" parses but fails the comparison
            // with 0, "Infinity" fails the finite test, and "1e-60" rounds to 0 and is refused.
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0f && float.IsFinite(value) && value <= LaunchOptions.MaximumSeconds)
            {
                return value;
            }
            // The limit is formatted with the invariant culture so that it is written the way the
            // parser reads numbers, whatever the machine's language.
            argument.AddError($"--seconds takes a number of seconds above 0 and up to {LaunchOptions.MaximumSeconds.ToString(CultureInfo.InvariantCulture)}, not '{text}'.");
            return null;
        },
    };

    private static Option<int?> Distance() => new("--distance")
    {
        Description = $"This run's delivery distance in metres: {GameSetup.MinimumDistance} to {GameSetup.MaximumDistance} in steps of {GameSetup.DistanceStep}",
        HelpName = "D",
        CustomParser = argument =>
        {
            var text = argument.Tokens.Count == 1 ? argument.Tokens[0].Value : "";
            // Digits only: "3000" goes on to the range and step test, while "-500", "+3000" and "3
            // 000" are refused at once.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && GameSetup.IsValidDistance(value))
            {
                return value;
            }
            // The limits follow GameSetup, but the sample 3000 is fixed text and must remain a
            // valid distance if they change.
            argument.AddError($"--distance takes metres from {GameSetup.MinimumDistance} to {GameSetup.MaximumDistance} in steps of {GameSetup.DistanceStep} (say 3000), not '{text}'.");
            return null;
        },
    };

    private static Option<string?> SceneOption()
    {
        // The number before each name is its place in the build list, so reordering that list
        // changes what a position given to --scene means.
        var names = string.Join(", ", GameScenes.BuildList().Select((s, i) => $"{i} \"{s.Name}\""));
        var option = new Option<string?>("--scene") { Description = $"Start at a scene of the build list, by name or position: {names}", HelpName = "NAME|INDEX" };
        option.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string?>();
            // The option keeps the text as typed; Read calls the same Resolve again to get the
            // scene, so what passes here also resolves there.
            if (text is not null && GameScenes.Resolve(text) is null)
            {
                result.AddError($"--scene takes a scene's name or position ({names}), not '{text}'.");
            }
        });
        return option;
    }

    /// <summary>An option that takes one of a few names, refusing anything else in our words.</summary>
    private static Option<string?> NamedOption(string name, string description, string[] names)
    {
        var option = new Option<string?>(name) { Description = $"{description}: {string.Join(", ", names)}", HelpName = string.Join("|", names) };
        option.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string?>();
            // The comparison is exact, so a listed name in different letter case is refused.
            if (text is not null && Array.IndexOf(names, text) < 0)
            {
                result.AddError($"{name} takes one of {string.Join(", ", names)}, not '{text}'.");
            }
        });
        return option;
    }

    private static Option<string?> MenuPageOption()
    {
        // Borrows NamedOption for its check alone; the empty description and the joined help name
        // it produces are replaced just below.
        var option = NamedOption("--page", "", GameSetup.MenuPageNames);
        option.Description = $"Open the menu at this page ({string.Join("|", GameSetup.MenuPageNames)}), showing this run's --truck and --road; nothing is saved";
        option.HelpName = "PAGE";
        return option;
    }

    private static Option<string?> WindowSize()
    {
        var option = new Option<string?>("--window-size") { Description = "Open the window at this size in pixels (default 1280x720)", HelpName = "WxH" };
        option.Validators.Add(result =>
        {
            var text = result.GetValueOrDefault<string?>();
            // Only the verdict is used here, and the two numbers are dropped. Read relies on the
            // same parser, so a size accepted here cannot fail there.
            if (text is not null && !LaunchOptions.TryParseWindowSize(text, out _, out _))
            {
                result.AddError($"--window-size takes WIDTHxHEIGHT in pixels, from {LaunchOptions.MinimumWindowSide} to {LaunchOptions.MaximumWindowSide} each (say 1280x720), not '{text}'.");
            }
        });
        return option;
    }
}
