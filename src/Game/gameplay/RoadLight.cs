using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// A road's light at one time of day: the sky's colours, the sun (or the moon) with its colour,
/// height and strength, and the ambient light. The fog takes the horizon's colour, so the land
/// fades into the sky; the ambient light takes it too, scaled by <see cref="AmbientIntensity"/>.
/// The sky material and the reflection are made for each host that shows them.
/// </summary>
public sealed class RoadLight
{
    private readonly Func<Material?> sky;
    private readonly Func<CubeMap?> reflection;

    public RoadLight(string name, TimeOfDay timeOfDay, Colour zenith, Colour horizon, Colour ground, Colour sunColour, float sunIntensity, float ambientIntensity, float sunPitch = DefaultSunPitch, float sunYaw = DefaultSunYaw)
        : this(name, timeOfDay, zenith, horizon, ground, sunColour, sunIntensity, ambientIntensity, sunPitch, sunYaw, null, null)
    {
    }

    /// <summary>A light whose sky and reflection come from elsewhere, such as a road's own look; made from the colours when not given.</summary>
    public RoadLight(string name, TimeOfDay timeOfDay, Colour zenith, Colour horizon, Colour ground, Colour sunColour, float sunIntensity, float ambientIntensity, float sunPitch, float sunYaw, Func<Material?>? skybox, Func<CubeMap?>? reflectionCubeMap)
    {
        Name = name;
        TimeOfDay = timeOfDay;
        Zenith = zenith;
        Horizon = horizon;
        Ground = ground;
        SunColour = sunColour;
        SunIntensity = sunIntensity;
        AmbientIntensity = ambientIntensity;
        SunPitch = sunPitch;
        SunYaw = sunYaw;
        if (skybox is null)
        {
            var made = new HostAsset<Material>(() => SkyColours.Make(zenith, horizon, ground, $"{name} sky"));
            skybox = () => made.Value;
        }
        if (reflectionCubeMap is null)
        {
            var made = new HostAsset<CubeMap>(() => CubeMap.Gradient($"{name} reflection", zenith, horizon, ground));
            reflectionCubeMap = () => made.Value;
        }
        sky = skybox;
        reflection = reflectionCubeMap;
    }

    /// <summary>The sun's height above the horizon the roads were always lit from, degrees.</summary>
    public const float DefaultSunPitch = 45f;

    /// <summary>Where the sun stands around the road, degrees of yaw.</summary>
    public const float DefaultSunYaw = 35f;

    public string Name { get; }

    public TimeOfDay TimeOfDay { get; }

    public Colour Zenith { get; }

    public Colour Horizon { get; }

    public Colour Ground { get; }

    /// <summary>The fog's colour, the horizon's.</summary>
    public Colour FogColour => Horizon;

    public Colour SunColour { get; }

    public float SunIntensity { get; }

    /// <summary>Scales the ambient light, whose colour is the fog's.</summary>
    public float AmbientIntensity { get; }

    /// <summary>Degrees the sun's light points down from the horizontal.</summary>
    public float SunPitch { get; }

    public float SunYaw { get; }

    /// <summary>The sun's rotation: its light shines along the rotated forward direction.</summary>
    public Quaternion SunRotation => Rotations.Euler(SunPitch, SunYaw, 0f);

    /// <summary>The sky material of the running host.</summary>
    public Material? Skybox => sky();

    /// <summary>The reflection source of the running host.</summary>
    public CubeMap? ReflectionCubeMap => reflection();

    /// <summary>Puts this light's sky, reflection, fog colour and ambient light into a scene's or a camera's settings; the fog's distances stay.</summary>
    public void ApplyTo(RenderSettingsState settings)
    {
        settings.SkyMaterial = Skybox;
        settings.ReflectionCubeMap = ReflectionCubeMap;
        settings.FogColour = FogColour;
        settings.AmbientColour = FogColour;
        settings.AmbientIntensity = AmbientIntensity;
    }

    /// <summary>Turns and colours a directional light as this light's sun.</summary>
    public void ApplyTo(Light sun)
    {
        sun.Colour = SunColour;
        sun.Intensity = SunIntensity;
        sun.Transform.Rotation = SunRotation;
    }
}
