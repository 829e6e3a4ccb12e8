namespace TruckDelivery.Engine;

/// <summary>
/// Scene-wide look: sky, fog, ambient light and reflection. Values stay until changed; a
/// scene that wants its own look sets them while it is built or before its first frame.
/// </summary>
public sealed class RenderSettingsState
{
    /// <summary>The sky material (shader "Sky"): main colour at the zenith, "_HorizonColor" and "_GroundColor" below.</summary>
    public Material? SkyMaterial { get; set; } = SkyColours.Default();

    public bool FogEnabled { get; set; } = true;

    public Colour FogColour { get; set; } = new(0.7f, 0.78f, 0.85f);

    /// <summary>Distance in metres where fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Distance in metres where fog hides everything.</summary>
    public float FogEnd { get; set; } = 300f;

    /// <summary>The ambient sky colour, lighting every lit surface from all around.</summary>
    public Colour AmbientColour { get; set; } = new(0.55f, 0.6f, 0.68f);

    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>A custom environment for reflections; without one, the sky's colours are reflected.</summary>
    public CubeMap? ReflectionCubeMap { get; set; }

    public float ReflectionIntensity { get; set; } = 1f;

    /// <summary>The light that acts as the sun; when null, the brightest directional light.</summary>
    public Light? Sun { get; set; }
}
