/*
 * Defines the options that record a run to a file and play one back, and refuses uses that
 * contradict each other. Build gives each option a validator that sees only its own path, while
 * Validate compares the options given together on one command. Problems are added to the parse
 * result as errors instead of being thrown.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace TruckDelivery.Desktop;

/// <summary>--record and --replay, and what they cannot be given with.</summary>
internal static class ReplayOptions
{
    /// <summary>Options a replay takes from its file: giving them too would start another run than the one recorded.</summary>
    private static readonly string[] Choices = ["--seed", "--scene", "--truck", "--road", "--distance", "--controls", "--time-of-day", "--weather", "--autopilot", "--seconds", "--frames", "--track", "--demo", "--script"];

    public static (Option<string?> Record, Option<string?> Replay) Build()
    {
        var record = new Option<string?>("--record") { Description = "Keep this run's seed, choices and every frame's input in FILE, to replay it", HelpName = "FILE" };
        var replay = new Option<string?>("--replay") { Description = "Play back a run recorded with --record (window, or with --headless): the same summary and end", HelpName = "FILE" };
        record.Validators.Add(static result => RefuseFolder(result, "--record writes a file"));
        replay.Validators.Add(static result => RefuseFolder(result, "--replay reads a file recorded with --record"));
        return (record, replay);
    }

    /// <summary>A folder given for a file is said to be one, instead of the file system's "access denied".</summary>
    private static void RefuseFolder(OptionResult result, string takes)
    {
        // Any token count but one becomes null and gets the "give its path" error, so Tokens[0] is
        // not read from an empty list. A path that does not exist passes, as a new recording's
        // file may not be there yet.
        var path = result.Tokens.Count == 1 ? result.Tokens[0].Value : null;
        if (string.IsNullOrWhiteSpace(path))
        {
            result.AddError($"{takes}: give its path.");
        }
        else if (Directory.Exists(path))
        {
            result.AddError($"{takes}, but {path} is a folder.");
        }
    }

    /// <summary>
    /// The three checks are independent and can all report: --replay, --record and --demo together
    /// give three errors.
    /// </summary>
    public static void Validate(CommandResult result)
    {
        var replaying = result.GetResult("--replay") is not null;
        if (replaying && result.GetResult("--record") is not null)
        {
            result.AddError("Give --record or --replay, not both.");
        }
        // Names only the first clash in the order of Choices, not of the command line: --weather
        // with --seed reports --seed.
        if (replaying && Choices.FirstOrDefault(name => result.GetResult(name) is not null) is { } choice)
        {
            result.AddError($"--replay brings the recorded run's own choices: leave out {choice}.");
        }
        if (result.GetResult("--record") is not null && (result.GetResult("--track") is not null || result.GetResult("--demo") is not null || result.GetResult("--script") is not null))
        {
            result.AddError("--record keeps runs of the game's scenes, not of --track, --demo or --script.");
        }
    }
}
