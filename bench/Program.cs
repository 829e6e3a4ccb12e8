/*
 * Runs the benchmark named by the first argument and returns its result as the process's exit
 * code.
 */
using TruckDelivery.Bench;

var which = args.Length > 0 ? args[0] : "";
// Soak gets args whole, command word included: "soak --minutes 5" must arrive as three elements.
return which switch
{
    "engine" => EngineBenchmark.Run(),
    "physics" => PhysicsBenchmark.Run(),
    "paths" => PathsBenchmark.Run(),
    "vehicles" => VehiclesBenchmark.Run(),
    "road" => RoadBenchmark.Run(),
    "soak" => SoakBenchmark.Run(args),
    "game" => GameBenchmark.Run(),
    "game-headless" => GameBenchmark.Run(includeWindow: false),
    "traffic" => TrafficBenchmark.Run(),
    "sound" => SoundBenchmark.Run(),
    "climb" => ClimbBenchmark.Run(),
    "start" => StartBenchmark.Run(),
    "weather" => WeatherBenchmark.Run(),
    "ghost" => GhostBenchmark.Run(),
    WindowDriveRun.Command => WindowDriveRun.Run(args),
    _ => Usage(),
};

// Returns 2, as soak does for bad arguments; soak's 1 means logged errors or stuck jobs.
static int Usage()
{
    Console.Error.WriteLine("usage: dotnet run -c Release --project bench -- engine|physics|paths|vehicles|road|game|game-headless|traffic|sound|climb|start|weather|ghost|soak [--minutes N]");
    return 2;
}
