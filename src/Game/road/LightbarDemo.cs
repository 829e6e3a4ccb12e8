using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A beacon: while switched on, its lights shine and its reflectors turn.</summary>
public sealed class LightbarDemo : Component
{
    /// <summary>Degrees per second for each step of <see cref="speed"/>.</summary>
    public const float DegreesPerStep = 45f;

    public List<SceneObject> rotor = [];

    public List<SceneObject> lights = [];

    /// <summary>The bar is switched on.</summary>
    public bool Lightbar;

    /// <summary>The lights are active now.</summary>
    public bool lightOn;

    /// <summary>Rotor speed in steps of 45 degrees per second.</summary>
    public int speed = 2;

    protected override void OnFirstFrame()
    {
        if (!Lightbar)
        {
            SetLights(false);
        }
    }

    protected override void OnFrame()
    {
        if (Lightbar)
        {
            if (!lightOn)
            {
                SetLights(true);
            }
            var step = new Vector3(0f, speed * DegreesPerStep * Clock.FrameDelta, 0f);
            foreach (var part in rotor)
            {
                part.Transform.Turn(step);
            }
        }
        else if (lightOn)
        {
            SetLights(false);
        }
    }

    private void SetLights(bool on)
    {
        foreach (var light in lights)
        {
            light.SetActive(on);
        }
        lightOn = on;
    }
}
