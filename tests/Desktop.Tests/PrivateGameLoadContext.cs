using System.Reflection;
using System.Runtime.Loader;

namespace TruckDelivery.Desktop.Tests;

/// <summary>
/// Runs a headless recording with its own copy of the game's assemblies. The engine allows one
/// host per process, and the window tests that record their input headless take their turn with
/// the other window tests while the engine's in-process tests run beside them: in a load context
/// of its own the recording has its own host, and neither side finds the other's running.
/// </summary>
internal sealed class PrivateGameLoadContext : AssemblyLoadContext
{
    private PrivateGameLoadContext()
        : base("private game", isCollectible: true)
    {
    }

    /// <summary>
    /// Calls a public static method of this test assembly in a private copy of it. Its types are
    /// not the caller's, so it takes and gives only the framework's own (text, numbers).
    /// </summary>
    public static string Call(Type type, string method, params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(type);
        var context = new PrivateGameLoadContext();
        try
        {
            var tests = context.LoadFromAssemblyPath(type.Assembly.Location);
            var entry = tests.GetType(type.FullName!)!.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!;
            return (string)entry.Invoke(null, arguments)!;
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
