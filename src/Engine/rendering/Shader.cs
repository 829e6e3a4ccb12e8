namespace TruckDelivery.Engine;

/// <summary>
/// A drawing program known by name. The backend decides how each looks; the engine knows
/// these: "Standard" (lit by sun, lights, ambient, with fog), "Unlit" (colour and texture
/// only, with fog), "Transparent" (lit, blended by alpha), "Sky" (the gradient sky of the
/// render settings). An unknown name draws as "Standard".
/// </summary>
public sealed class Shader
{
    public const string StandardName = "Standard";
    public const string UnlitName = "Unlit";
    public const string TransparentName = "Transparent";
    public const string SkyName = "Sky";

    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal)
    {
        [StandardName] = new(StandardName),
        [UnlitName] = new(UnlitName),
        [TransparentName] = new(TransparentName),
        [SkyName] = new(SkyName),
    };

    private Shader(string name) => Name = name;

    public string Name { get; }

    public static Shader Standard => Known[StandardName];

    public static Shader Unlit => Known[UnlitName];

    public static Shader Transparent => Known[TransparentName];

    public static Shader Sky => Known[SkyName];

    /// <summary>The shader of that name, or null when there is none.</summary>
    public static Shader? Find(string name) => Known.GetValueOrDefault(name);

    public override string ToString() => Name;
}
