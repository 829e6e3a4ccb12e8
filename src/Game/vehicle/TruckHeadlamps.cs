using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// The truck's head lamps as two spot lights that follow its light switch: dipped, a wide beam
/// aimed a little down that lights the road for some seventy metres; main, a narrower, stronger
/// beam aimed level that reaches well past a hundred. A job that starts at dusk or at night
/// starts with the dipped beam on.
/// </summary>
public sealed class TruckHeadlamps : Component
{
    public static readonly Beam Dipped = new(Range: 75f, SpotAngle: 58f, Pitch: 3f, Intensity: 1.5f);

    public static readonly Beam Main = new(Range: 150f, SpotAngle: 40f, Pitch: 0.5f, Intensity: 2f);

    /// <summary>A halogen's warm white.</summary>
    public static readonly Colour LampColour = new(1f, 0.95f, 0.84f);

    public Vehicle? Vehicle;

    public Light? Left;

    public Light? Right;

    /// <summary>
    /// How strong the beams look against the light around them, as the eye takes it: they
    /// flood the dark, but in daylight or dusk they barely add to what the sky already lights.
    /// </summary>
    public static float Exposure(TimeOfDay time) => time switch
    {
        TimeOfDay.Night => 1f,
        TimeOfDay.Dusk => 0.45f,
        _ => 0.25f,
    };

    private float exposure = Exposure(TimeOfDay.Day);

    /// <summary>The beam shining now; null while the lamps are off.</summary>
    public Beam? Shining { get; private set; }

    /// <summary>Puts the two lamps under the truck's root at its head lamps, dark until the switch turns them on.</summary>
    public static TruckHeadlamps AddTo(SceneObject root, Vehicle vehicle, Vector3 rightLamp) => root.Attach(new TruckHeadlamps
    {
        Vehicle = vehicle,
        Left = Lamp(root, "Headlamp beam L", rightLamp with { X = -rightLamp.X }),
        Right = Lamp(root, "Headlamp beam R", rightLamp),
    });

    protected override void OnFirstFrame()
    {
        if (GameplayControl.Instance.OrNull() is { } control)
        {
            var time = control.Conditions.TimeOfDay;
            exposure = Exposure(time);
            if (Vehicle is not null && time != TimeOfDay.Day)
            {
                Vehicle.Lights.SwitchBeams(lowBeam: true, highBeam: false);
            }
        }
        Follow();
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var lights = Vehicle.OrNull()?.Lights;
        Beam? wanted = lights is null ? null : lights.HighBeam ? Main : lights.LowBeam ? Dipped : null;
        if (wanted == Shining)
        {
            return;
        }
        Shining = wanted;
        Aim(Left, wanted);
        Aim(Right, wanted);
    }

    private void Aim(Light? lamp, Beam? beam)
    {
        if (lamp is null)
        {
            return;
        }
        var on = beam is not null;
        if (lamp.Owner.ActiveSelf != on)
        {
            lamp.Owner.SetActive(on);
        }
        if (beam is { } b)
        {
            lamp.Range = b.Range;
            lamp.SpotAngle = b.SpotAngle;
            lamp.Intensity = b.Intensity * exposure;
            lamp.Transform.LocalRotation = Rotations.Euler(b.Pitch, 0f, 0f);
        }
    }

    private static Light Lamp(SceneObject root, string name, Vector3 at)
    {
        var lamp = new SceneObject(name, root.Transform);
        lamp.Transform.LocalPosition = at;
        var light = lamp.Attach(new Light { Kind = LightKind.Spot, Colour = LampColour });
        lamp.SetActive(false);
        return light;
    }

    /// <summary>One beam's reach (m), full cone (degrees), downward aim (degrees) and strength.</summary>
    public readonly record struct Beam(float Range, float SpotAngle, float Pitch, float Intensity);
}
