using System.Numerics;
using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>A beacon: while switched on, its lights shine and its reflectors turn.</summary>
public sealed class LightbarDemo : Component
{
    /// <summary>Degrees per second for each step of <see cref="RotorSpeed"/>.</summary>
    public const float DegreesPerStep = 45f;

    public List<SceneObject> Rotors = [];

    public List<SceneObject> Lights = [];

    /// <summary>The bar is switched on.</summary>
    public bool SwitchedOn;

    /// <summary>The lights are active now.</summary>
    public bool LightsOn;

    /// <summary>Rotor speed in steps of 45 degrees per second.</summary>
    public int RotorSpeed = 2;

    protected override void OnFirstFrame()
    {
        if (!SwitchedOn)
        {
            SetLights(false);
        }
    }

    protected override void OnFrame()
    {
        if (SwitchedOn)
        {
            if (!LightsOn)
            {
                SetLights(true);
            }
            var step = new Vector3(0f, RotorSpeed * DegreesPerStep * Clock.FrameDelta, 0f);
            foreach (var part in Rotors)
            {
                part.Transform.Turn(step);
            }
        }
        else if (LightsOn)
        {
            SetLights(false);
        }
    }

    private void SetLights(bool on)
    {
        foreach (var light in Lights)
        {
            light.SetActive(on);
        }
        LightsOn = on;
    }
}
