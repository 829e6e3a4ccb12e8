namespace TruckDelivery.Engine;

/// <summary>
/// A template's builder (or, while errors are rethrown, an OnCreate of what it built) failed;
/// nothing the template made was kept. The inner exception is the failure itself.
/// </summary>
public sealed class TemplateBuildException : Exception
{
    public TemplateBuildException(Template template, Exception failure)
        : base($"The template \"{template.Name}\" failed to build, and nothing of it was kept: {failure.Message}", failure)
    {
        TemplateName = template.Name;
    }

    public string TemplateName { get; }
}
