/*
 * Builds the icon command, whose action runs only when the parsed command line is invoked: it has
 * IconFiles write into the given folder and returns the exit code.
 */
using System.CommandLine;

namespace TruckDelivery.Desktop;

/// <summary>Writes the icon files the release script packs; hidden from --help, players have no use for it.</summary>
internal static class IconCommand
{
    public static Command Build()
    {
        var folder = new Argument<string>("FOLDER") { Description = "Where to write the icon files" };
        var command = new Command("icon", "Write the game's icon as .png, .ico and .icns into FOLDER") { Hidden = true };
        command.Arguments.Add(folder);
        command.SetAction(result =>
        {
            // FOLDER is a required argument, so a command line without it fails in parsing and
            // never gets here.
            var target = result.GetValue(folder)!;
            try
            {
                IconFiles.WriteAll(target);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Only I/O and access failures become a message and exit code 1; other exceptions
                // leave this action.
                Console.Error.WriteLine($"truck-delivery: cannot write the icon files into {target}: {error.Message}");
                return Launcher.UsageExitCode;
            }
            Console.WriteLine($"{IconFiles.PngName}, {IconFiles.IcoName} and {IconFiles.IcnsName} written to {target}");
            return 0;
        });
        return command;
    }
}
