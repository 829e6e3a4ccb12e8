namespace TruckDelivery.Engine;

/// <summary>
/// Code that builds an object tree with its authored values. Each spawn runs the builder
/// again, so every copy is fresh and owns its own components.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal SceneObject Build() => build();

    public override string ToString() => Name;
}
