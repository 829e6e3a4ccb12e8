using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Bench;

/// <summary>
/// What the weather costs the CPU each frame: laying the drops round the camera and the spray
/// behind the wheels, on a rainy and a snowy job at speed, timed apart from the rest of the
/// frame, with the bytes it allocates. What it costs the GPU is the window benchmark's rain and snow figures.
/// </summary>
public static class WeatherBenchmark
{
    private const int Frames = 1200;

    public static int Run()
    {
        foreach (var weather in (Weather[])[Weather.Rain, Weather.Snow])
        {
            var folder = Directory.CreateTempSubdirectory("truck-delivery-bench-").FullName;
            try
            {
                using var host = new HeadlessHost(seed: 1) { StoragePath = folder };
                host.SetBuildList(GameScenes.BuildList(new GameSetup { FirstScene = GameScenes.Driving, Autopilot = true, Weather = weather }));
                host.Load(0);
                host.RunUntil(() => host.ActiveScene?.Name == GameScenes.Driving, 10);
                host.RunSeconds(20f);
                var drops = SceneObject.FindByName(WeatherAssembly.PrecipitationName)!.Get<Precipitation>()!;
                var spray = SceneObject.FindByName(WeatherAssembly.SprayName)!.Get<WheelSpray>()!;
                var camera = Camera.Main!;
                var view = camera.Transform;
                var dt = host.FrameTime;
                var layDrops = new Measure(Frames);
                var laySpray = new Measure(Frames);
                Action dropsWork = () => drops.Advance(camera, dt);
                Action sprayWork = () => spray.Advance(view.DrawPosition, view.Right, view.Up, dt);
                long bytes = 0;
                for (var i = 0; i < Frames; i++)
                {
                    host.RunFrame();
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    layDrops.Time(dropsWork);
                    laySpray.Time(sprayWork);
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                var name = JobConditions.WeatherNames[(int)weather];
                Measure.Print($"{name}-drops-us-median", layDrops.Percentile(50));
                Measure.Print($"{name}-spray-us-median", laySpray.Percentile(50));
                Measure.Print($"{name}-puffs-alive", spray.Alive);
                Measure.Print($"{name}-bytes-per-frame", (double)bytes / Frames);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        return 0;
    }
}
