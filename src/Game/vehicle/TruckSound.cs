using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// Plays a truck's engine, gear changes, horn and indicator tick. The engine loops follow the
/// rpm in pitch, and the throttle in the blend between the idle note and the working one.
/// </summary>
public sealed class TruckSound : Component
{
    public Vehicle Vehicle = null!;

    public SoundSource EngineIdleSound = null!;

    public SoundSource EngineLoadSound = null!;

    public SoundSource GearShiftSound = null!;

    public SoundSource HornSound = null!;

    public SoundSource IndicatorTickSound = null!;

    private bool wasFlashLit;
    private int lastGear;

    /// <summary>Adds the sound sources to a truck and returns the player.</summary>
    public static TruckSound AddTo(SceneObject root, Vehicle vehicle)
    {
        SoundSource Source(string name, SoundClip clip, bool loop)
        {
            var holder = new SceneObject(name, root.Transform);
            holder.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1.5f, 3.5f);
            return holder.Attach(new SoundSource { Clip = clip, Loop = loop, Volume = 0f });
        }
        return root.Attach(new TruckSound
        {
            Vehicle = vehicle,
            EngineIdleSound = Source("Engine idle", TruckSounds.EngineIdle, true),
            EngineLoadSound = Source("Engine load", TruckSounds.EngineLoad, true),
            GearShiftSound = Source("Gear shift", TruckSounds.GearShift, false),
            HornSound = Source("Horn", TruckSounds.Horn, true),
            IndicatorTickSound = Source("Tick", TruckSounds.Tick, false),
        });
    }

    protected override void OnFirstFrame()
    {
        GearShiftSound.Volume = 0.7f;
        IndicatorTickSound.Volume = 0.5f;
        IndicatorTickSound.Spatial = false;
        HornSound.Volume = 0.9f;
    }

    protected override void OnFrame()
    {
        if (Vehicle.Drivetrain is not { } drivetrain)
        {
            return;
        }
        Engine(drivetrain.Engine);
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
    }

    private void Engine(VehicleEngine engine)
    {
        var turning = engine.Running || engine.Cranking;
        if (!turning)
        {
            EngineIdleSound.Stop();
            EngineLoadSound.Stop();
            return;
        }
        if (!EngineIdleSound.IsPlaying)
        {
            EngineIdleSound.Play();
            EngineLoadSound.Play();
        }
        var pitch = Math.Clamp(engine.Rpm / TruckSounds.LoopRpm, 0.25f, 3f);
        EngineIdleSound.Pitch = pitch;
        EngineLoadSound.Pitch = pitch;
        var load = engine.Cranking ? 0f : engine.Fuel;
        var loudness = 0.45f + 0.35f * (engine.Rpm / engine.MaxRpm);
        EngineIdleSound.Volume = loudness * (1f - load);
        EngineLoadSound.Volume = loudness * (0.25f + load);
    }
}
