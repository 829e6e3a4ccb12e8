using System.Reflection;
using System.Runtime.Loader;
using System.Text.Json;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// Records the sound drive with its own copy of the game's assemblies. The engine allows one
/// host per process, and the sound tests take their turn with the window tests while the
/// engine's in-process tests run beside them: in a load context of its own the drive has its
/// own host, and neither side finds the other's running.
/// </summary>
internal sealed class SoundDriveLoadContext : AssemblyLoadContext
{
    private SoundDriveLoadContext()
        : base("sound drive", isCollectible: true)
    {
    }

    /// <summary>Records the drive to a replay file apart from every other host in the process; its marks come back as JSON.</summary>
    public static SoundDriveMarks Record(string file, int seed)
    {
        var context = new SoundDriveLoadContext();
        try
        {
            var tests = context.LoadFromAssemblyPath(typeof(SoundDriveLoadContext).Assembly.Location);
            var entry = tests.GetType(typeof(SoundDrive).FullName!)!.GetMethod(nameof(SoundDrive.RecordToJson))!;
            var json = (string)entry.Invoke(null, [file, seed])!;
            return JsonSerializer.Deserialize<SoundDriveMarks>(json)!;
        }
        catch (TargetInvocationException failure) when (failure.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
            throw;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>The game's own assemblies and the physics library are loaded afresh; everything else is shared.</summary>
    protected override Assembly? Load(AssemblyName assemblyName)
    {
        var name = assemblyName.Name ?? "";
        if (!name.StartsWith("TruckDelivery.", StringComparison.Ordinal) && name is not ("truck-delivery" or "Jitter2"))
        {
            return null;
        }
        var path = Path.Combine(AppContext.BaseDirectory, name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
