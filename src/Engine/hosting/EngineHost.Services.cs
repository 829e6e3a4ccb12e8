namespace TruckDelivery.Engine;

public abstract partial class EngineHost
{
    private readonly List<EngineService> services = [];

    /// <summary>The host's service of type T, created and attached on first use.</summary>
    public T GetService<T>() where T : EngineService, new()
    {
        foreach (var service in services)
        {
            if (service is T found)
            {
                return found;
            }
        }
        var created = new T();
        services.Add(created);
        created.AttachTo(this);
        return created;
    }

    /// <summary>The host's service of type T if one was created, else null.</summary>
    public T? FindService<T>() where T : EngineService
    {
        foreach (var service in services)
        {
            if (service is T found)
            {
                return found;
            }
        }
        return null;
    }
}
