/*
 * Forwards static reads and writes to the settings object held by the active host's render world,
 * so game code needs no reference to either. Nothing is stored here: values last as long as that
 * world's settings do, and an active host must exist before any member is used.
 */
namespace TruckDelivery.Engine;

/// <summary>The running host's sky, fog, ambient and reflection settings, for game code.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up afresh on each access, so after the active host changes, the same property reaches
    /// the new host's settings.
    /// </summary>
    private static RenderSettingsState State => EngineHost.Active.GetService<RenderWorld>().Settings;

    /// <summary>The running host's settings as one object, for code that fills settings whether a scene's or a camera's own.</summary>
    public static RenderSettingsState Current => State;

    public static Material? SkyMaterial
    {
        get => State.SkyMaterial;
        set => State.SkyMaterial = value;
    }

    public static bool FogEnabled
    {
        get => State.FogEnabled;
        set => State.FogEnabled = value;
    }

    public static Colour FogColour
    {
        get => State.FogColour;
        set => State.FogColour = value;
    }

    public static float FogStart
    {
        get => State.FogStart;
        set => State.FogStart = value;
    }

    public static float FogEnd
    {
        get => State.FogEnd;
        set => State.FogEnd = value;
    }

    public static Colour AmbientColour
    {
        get => State.AmbientColour;
        set => State.AmbientColour = value;
    }

    public static float AmbientIntensity
    {
        get => State.AmbientIntensity;
        set => State.AmbientIntensity = value;
    }

    public static CubeMap? ReflectionCubeMap
    {
        get => State.ReflectionCubeMap;
        set => State.ReflectionCubeMap = value;
    }

    public static float ReflectionIntensity
    {
        get => State.ReflectionIntensity;
        set => State.ReflectionIntensity = value;
    }

    /// <summary>
    /// Holds only the explicit choice, so it can read null while RenderWorld.Sun still finds a
    /// directional light; a chosen light that is inactive is likewise passed over there.
    /// </summary>
    public static Light? Sun
    {
        get => State.Sun;
        set => State.Sun = value;
    }
}
