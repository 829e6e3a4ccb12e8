using TruckDelivery.Desktop;

ParentConsole.Join();
var parse = CommandLine.Build().Parse(args);
if (parse.Errors.Count > 0)
{
    // Our own words for each refusal, without the whole help page burying them.
    foreach (var error in parse.Errors)
    {
        Console.Error.WriteLine($"truck-delivery: {error.Message}");
    }
    Console.Error.WriteLine("truck-delivery: see --help for what each option takes.");
    return Launcher.UsageExitCode;
}
return parse.Invoke();
