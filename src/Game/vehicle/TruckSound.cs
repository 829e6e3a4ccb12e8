using System.Numerics;
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// Plays a truck: its engine (made live from the engine's own rpm, fuel, boost, starter and
/// engine brake), gear changes, horn and indicator tick, and the noises of the truck around it
/// (brakes and their air, the parking brake, tyres, wind, the reverse beeper, impacts and a crash).
/// </summary>
public sealed partial class TruckSound : Component
{
    /// <summary>The engine sits this far under the horn, as a driver hears it from the cab.</summary>
    public const float EngineVolume = 0.9f;

    public Vehicle Vehicle = null!;

    public SoundSource EngineSound = null!;

    public PistonEngineSynth Engine = null!;

    public SoundSource GearShiftSound = null!;

    public SoundSource HornSound = null!;

    public SoundSource IndicatorTickSound = null!;

    private bool wasFlashLit;
    /// <summary>
    /// Starts at 0, so a truck first seen in another gear plays the shift sound at once.
    /// </summary>
    private int lastGear;

    /// <summary>Adds the sound sources to a truck and returns the player.</summary>
    public static TruckSound AddTo(SceneObject root, Vehicle vehicle)
    {
        var engine = VoiceOf(root.Name, vehicle.DrivetrainSettings?.Engine);
        var sound = root.Attach(new TruckSound
        {
            Vehicle = vehicle,
            Engine = engine,
            EngineSound = Source(root, "Engine", null, true, SoundBus.Engine),
            GearShiftSound = Source(root, "Gear shift", TruckSounds.GearShift, false),
            HornSound = Source(root, "Horn", TruckSounds.Horn, true),
            IndicatorTickSound = Source(root, "Tick", TruckSounds.Tick, false),
        });
        sound.EngineSound.Synth = engine;
        sound.AddNoises(root);
        return sound;
    }

    private static SoundSource Source(SceneObject root, string name, SoundClip? clip, bool loop, SoundBus bus = SoundBus.Effects)
    {
        var holder = new SceneObject(name, root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 1.5f, 3.5f);
        return holder.Attach(new SoundSource { Clip = clip, Loop = loop, Volume = 0f, Bus = bus });
    }

    /// <summary>
    /// Each truck's own engine, from its settings: a bigger engine (more torque) has a lower
    /// exhaust note and more cylinders, a higher idle a harder clatter; the name picks the
    /// unevenness of its cylinders.
    /// </summary>
    public static PistonEngineSynth VoiceOf(string name, EngineSettings? settings)
    {
        var peak = settings?.Torque.At(1200f) ?? 2000f;
        var cylinders = peak > 2600f ? 8 : 6;
        var exhaust = Math.Clamp(150f - (peak / 40f), 70f, 130f);
        var seed = 17u;
        foreach (var c in name)
        {
            seed = (seed * 31u) + c;
        }
        var roughness = 0.35f + ((seed % 40u) / 100f);
        var clatter = Math.Clamp(0.4f + (((settings?.IdleRpm ?? 600f) - 550f) / 400f), 0.3f, 0.8f);
        return new PistonEngineSynth(cylinders, exhaust, roughness, clatter, seed);
    }

    protected override void OnFirstFrame()
    {
        GearShiftSound.Volume = 0.55f;
        IndicatorTickSound.Volume = 0.45f;
        IndicatorTickSound.Spatial = false;
        HornSound.Volume = 1f;
        EngineSound.Volume = EngineVolume;
        FirstFrameNoises();
    }

    protected override void OnFrame()
    {
        if (Vehicle.Drivetrain is not { } drivetrain)
        {
            return;
        }
        RunEngine(drivetrain.Engine);
        if (drivetrain.Gear != lastGear)
        {
            lastGear = drivetrain.Gear;
            GearShiftSound.Play();
        }
        var lights = Vehicle.Lights;
        if (lights.Horn != HornSound.IsPlaying)
        {
            if (lights.Horn)
            {
                HornSound.Play();
            }
            else
            {
                HornSound.Stop();
            }
        }
        var flashing = lights.Hazards || lights.LeftBlinker || lights.RightBlinker;
        var lit = flashing && lights.FlashOn;
        if (lit != wasFlashLit && flashing)
        {
            IndicatorTickSound.Play();
        }
        wasFlashLit = lit;
        RunNoises(drivetrain);
    }

    private void RunEngine(VehicleEngine engine)
    {
        Engine.Rpm = engine.Rpm;
        Engine.Running = engine.Running;
        Engine.Cranking = engine.Cranking;
        Engine.Load = engine.Running ? engine.Fuel : 0f;
        Engine.Boost = engine.ForcedInduction ? engine.Spool : Scalar.Clamp01((engine.Fuel - 0.4f) * engine.Rpm / 1500f);
        var coasting = engine.Running && engine.Throttle <= 0.001f && engine.Fuel <= 0.001f;
        Engine.FuelCut = coasting && engine.Rpm > engine.IdleRpm + 100f;
        var braking = coasting && engine.EngineBrakeOn;
        Engine.EngineBrake = braking ? Scalar.Clamp01((engine.Rpm - engine.IdleRpm) / 600f) : 0f;
        // The synth runs down on its own once the crank has stopped; the source is stopped only when all is quiet.
        var turning = engine.Running || engine.Cranking || engine.Rpm > 30f;
        if (turning && !EngineSound.IsPlaying)
        {
            EngineSound.Play();
        }
        else if (!turning && EngineSound.IsPlaying)
        {
            EngineSound.Stop();
        }
    }
}
