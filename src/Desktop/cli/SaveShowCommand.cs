using TruckDelivery.Engine;
using TruckDelivery.Game;

namespace TruckDelivery.Desktop;

/// <summary>`save show`: prints the save file's fields as one JSON object.</summary>
public static class SaveShowCommand
{
    public static int Run(string? dataDirectory, TextWriter output, TextWriter errors) =>
        SaveReport.Show(Storage.DefaultPath(dataDirectory), output, errors);
}
