/*
 * Builds the churn subcommand, whose action hands the parsed folder and round count to
 * SaveChurnCommand.Run and makes its return value the exit code.
 */
using System.CommandLine;

namespace TruckDelivery.Desktop;

/// <summary>The `save churn` subcommand's line.</summary>
internal static class SaveChurnOptions
{
    public static Command Build(Option<string?> dataDir)
    {
        // Without the option the value is 0, which Run takes as no limit.
        var rounds = new Option<int>("--rounds") { Description = "Stop after N rounds (default: go on until killed)", HelpName = "N" };
        var churn = new Command("churn", "Rewrite the save, the consent file and the settings in a loop through the game's own writers, for a harness that kills the game while it saves (needs --data-dir)")
        {
            rounds,
        };
        churn.SetAction(result => SaveChurnCommand.Run(result.GetValue(dataDir), result.GetValue(rounds), Console.Out, Console.Error));
        return churn;
    }
}
