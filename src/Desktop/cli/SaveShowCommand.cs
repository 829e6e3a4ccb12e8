namespace TruckDelivery.Desktop;

/// <summary>`save show`: prints the save file's fields as one JSON object.</summary>
public static class SaveShowCommand
{
    public static int Run(string? dataDirectory, TextWriter output, TextWriter errors)
    {
        _ = dataDirectory;
        _ = output;
        errors.WriteLine("save show is not available yet.");
        return 1;
    }
}
