namespace TruckDelivery.Bench;

public static class EngineBenchmark
{
    public static int Run()
    {
        Console.Error.WriteLine("not built yet");
        return 1;
    }
}
