/*
 * Gives a truck five sound sources and drives them each frame from its simulation. AddTo builds
 * the sources silent; the first frame sets the volumes that stay fixed, while Engine sets those of
 * the two engine loops every frame. OnFrame polls the vehicle and compares it with remembered
 * state, so shift, horn and tick start on a change and not on every frame.
 */
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// Plays a truck's engine, gear changes, horn and indicator tick. The engine loops follow the
/// rpm in pitch, and the throttle in the blend between the idle note and the working one.
/// </summary>
public sealed class TruckSound : Component
{
    public Vehicle vehicle = null!;

    public SoundSource engineIdle = null!;

    public SoundSource engineLoad = null!;

    public SoundSource gearShift = null!;

    public SoundSource horn = null!;

    public SoundSource tick = null!;

    private bool wasFlashLit;
    /// <summary>
    /// Starts at 0, so a truck first seen in another gear plays the shift sound at once.
    /// </summary>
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
            vehicle = vehicle,
            engineIdle = Source("Engine idle", TruckSounds.EngineIdle, true),
            engineLoad = Source("Engine load", TruckSounds.EngineLoad, true),
            gearShift = Source("Gear shift", TruckSounds.GearShift, false),
            horn = Source("Horn", TruckSounds.Horn, true),
            tick = Source("Tick", TruckSounds.Tick, false),
        });
    }

    protected override void OnFirstFrame()
    {
        gearShift.Volume = 0.7f;
        tick.Volume = 0.5f;
        tick.Spatial = false;
        horn.Volume = 0.9f;
    }

    protected override void OnFrame()
    {
        if (vehicle.Drivetrain is not { } drivetrain)
        {
            return;
        }
        Engine(drivetrain.Engine);
        if (drivetrain.Gear != lastGear)
        {
            lastGear = drivetrain.Gear;
            gearShift.Play();
        }
        var lights = vehicle.Lights;
        // The horn loops, so it is started and stopped only when the switch and the source
        // disagree.
        if (lights.Horn != horn.IsPlaying)
        {
            if (lights.Horn)
            {
                horn.Play();
            }
            else
            {
                horn.Stop();
            }
        }
        var flashing = lights.Hazards || lights.LeftBlinker || lights.RightBlinker;
        var lit = flashing && lights.FlashOn;
        // Ticks on both edges of the lamp, on and off; cancelling the indicators while lit stays
        // silent because flashing is already false.
        if (lit != wasFlashLit && flashing)
        {
            tick.Play();
        }
        wasFlashLit = lit;
    }

    private void Engine(VehicleEngine engine)
    {
        var turning = engine.Running || engine.Cranking;
        if (!turning)
        {
            engineIdle.Stop();
            engineLoad.Stop();
            return;
        }
        // Both loops start and stop together, so testing the idle one is enough.
        if (!engineIdle.IsPlaying)
        {
            engineIdle.Play();
            engineLoad.Play();
        }
        // 1500 rpm gives pitch 1.5; below 250 rpm it holds at 0.25, above 3000 at 3.
        var pitch = Math.Clamp(engine.Rpm / TruckSounds.LoopRpm, 0.25f, 3f);
        engineIdle.Pitch = pitch;
        engineLoad.Pitch = pitch;
        var load = engine.Cranking ? 0f : engine.Fuel;
        // At half of MaxRpm loudness is 0.625: with no load idle plays at 0.625 and load at about
        // 0.16, with load 1 they play at 0 and about 0.78.
        var loudness = 0.45f + 0.35f * (engine.Rpm / engine.MaxRpm);
        engineIdle.Volume = loudness * (1f - load);
        engineLoad.Volume = loudness * (0.25f + load);
    }
}
