/*
 * Turns the truck's motion, brakes and contacts into noises played on sound sources of their own.
 * AddNoises creates the sources while the truck is being assembled, FirstFrameNoises looks up what
 * they depend on and starts the running loops, and RunNoises then updates them from the main frame
 * step, which skips it while there is no drivetrain. Knocks arrive separately, through the contact
 * callback. One-shot sounds fire on a change of state, so fields remember the previous frame's
 * brake, parking and crash state.
 */
using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

public sealed partial class TruckSound
{
    /// <summary>Below this the impulse of a contact is a touch, not a knock, N·s.</summary>
    public const float ImpactThreshold = 300f;

    /// <summary>A knock of this impulse, N·s, is heard at full loudness.</summary>
    private const float LoudImpact = 8000f;

    /// <summary>Knocks closer together than this, s, are one contact heard once.</summary>
    private const float ImpactGap = 0.6f;

    /// <summary>Metres off the centre line beyond which the wheels run on the shoulder.</summary>
    private const float ShoulderOffset = 4.6f;

    public SoundSource BrakeApplySound = null!;

    public SoundSource AirReleaseSound = null!;

    public SoundSource ParkingBrakeSound = null!;

    public SoundSource TyreSound = null!;

    public SoundSource GravelSound = null!;

    public SoundSource SquealSound = null!;

    public SoundSource WindSound = null!;

    public SoundSource ReverseBeeperSound = null!;

    public SoundSource ImpactSound = null!;

    public SoundSource CrashSound = null!;

    /// <summary>
    /// Seconds the pedal has been down in the current application; exactly 0 means no application
    /// is in progress.
    /// </summary>
    private float brakeHeld;
    private bool parked;
    private bool wasCrashed;
    /// <summary>
    /// Negative infinity makes the gap before the first knock infinite, so that knock is never
    /// taken for a repeat.
    /// </summary>
    private float lastImpact = float.NegativeInfinity;
    private float strongestImpact;
    private RoadTracker? tracker;
    private PlayerVehicle? player;
    private bool snow;

    private void AddNoises(SceneObject root)
    {
        // Source creates each one at volume 0, so it stays silent until a volume is set; the last
        // argument says whether it loops.
        BrakeApplySound = Source(root, "Brake apply", TruckSounds.BrakeApply, false);
        AirReleaseSound = Source(root, "Air release", TruckSounds.AirRelease, false);
        ParkingBrakeSound = Source(root, "Parking brake", TruckSounds.ParkingBrake, false);
        TyreSound = Source(root, "Tyres", TruckSounds.TyreRoll, true);
        GravelSound = Source(root, "Gravel", TruckSounds.Gravel, true);
        SquealSound = Source(root, "Squeal", TruckSounds.Squeal, true);
        WindSound = Source(root, "Wind", TruckSounds.Wind, true);
        ReverseBeeperSound = Source(root, "Reverse beeper", TruckSounds.ReverseBeep, true);
        ImpactSound = Source(root, "Impact", TruckSounds.Impact, false);
        CrashSound = Source(root, "Crash", TruckSounds.Crash, false);
    }

    private void FirstFrameNoises()
    {
        BrakeApplySound.Volume = 0.25f;
        ParkingBrakeSound.Volume = 0.6f;
        ReverseBeeperSound.Volume = 0.4f;
        CrashSound.Volume = 0.9f;
        tracker = Owner.Get<RoadTracker>();
        player = Owner.Get<PlayerVehicle>();
        snow = PlayerStore.Instance.OrNull()?.SelectedRoad is { } road && ReferenceEquals(road, Roads.Snow);
        // Taken from the brake's present state, so a truck that starts parked does not sound the
        // valve on its first frame.
        parked = Vehicle.Brakes.Handbrake > 0.5f;
        // These loops run all the time and are only faded by volume; the beeper is left out
        // because RunNoises starts and stops it.
        foreach (var loop in (SoundSource[])[TyreSound, GravelSound, SquealSound, WindSound])
        {
            loop.Play();
        }
    }

    private void RunNoises(Drivetrain drivetrain)
    {
        var speed = Vehicle.Speed;
        Brakes(Vehicle.Brakes);
        Rolling(speed);
        var kmh = speed * 3.6f;
        // Silent up to 60 km/h and full at 110: 85 km/h gives 0.35 × 0.5 = 0.175.
        WindSound.Volume = 0.35f * Scalar.Clamp01((kmh - 60f) / 50f);
        WindSound.Pitch = 0.8f + (Math.Max(0f, kmh - 60f) / 150f);
        var reversing = drivetrain.Gear < 0 && (drivetrain.Engine.Running || drivetrain.Engine.Cranking);
        if (reversing != ReverseBeeperSound.IsPlaying)
        {
            if (reversing)
            {
                ReverseBeeperSound.Play();
            }
            else
            {
                ReverseBeeperSound.Stop();
            }
        }
        var crashed = player is { Crashed: true };
        if (crashed && !wasCrashed)
        {
            CrashSound.Play();
        }
        wasCrashed = crashed;
    }

    /// <summary>A short hiss as the pedal goes down, the air let out when it comes up after a real stop; the parking brake's valve.</summary>
    private void Brakes(Brakes brakes)
    {
        // Two thresholds: between 0.05 and 0.2 nothing changes, so a pedal trembling round one
        // value does not retrigger the hiss.
        if (brakes.Pedal > 0.2f)
        {
            if (brakeHeld == 0f)
            {
                BrakeApplySound.Play();
            }
            brakeHeld += Clock.FrameDelta;
        }
        else if (brakes.Pedal < 0.05f && brakeHeld > 0f)
        {
            if (brakeHeld > 0.4f)
            {
                // Longer braking vents louder: 1.5 s gives 0.5, and 3 s or more gives 0.65.
                AirReleaseSound.Volume = 0.35f + (0.3f * Scalar.Clamp01(brakeHeld / 3f));
                AirReleaseSound.Play();
            }
            brakeHeld = 0f;
        }
        var parking = brakes.Handbrake > 0.5f;
        if (parking != parked)
        {
            parked = parking;
            ParkingBrakeSound.Volume = parking ? 0.6f : 0.3f;
            ParkingBrakeSound.Play();
        }
    }

    /// <summary>The tyres: a roar with the speed, a crunch on the shoulder or on snow, a squeal when they slide.</summary>
    private void Rolling(float speed)
    {
        var rolling = Scalar.Clamp01(speed / 25f);
        var onShoulder = tracker is { } t && MathF.Abs(t.LanePosition) > ShoulderOffset ? 1f : 0f;
        // Snow counts as at least half loose everywhere, which cuts the tyre roar to 70%; the
        // shoulder cuts it to 40%.
        var loose = snow ? MathF.Max(0.5f, onShoulder) : onShoulder;
        TyreSound.Volume = 0.3f * rolling * (1f - (0.6f * loose));
        TyreSound.Pitch = 0.6f + Math.Min(1f, speed / 30f);
        GravelSound.Volume = 0.35f * loose * Scalar.Clamp01(speed / 12f);
        GravelSound.Pitch = (snow ? 0.6f : 0.8f) + Math.Min(0.6f, speed / 40f);
        var slip = 0f;
        var wheels = Vehicle.Wheels;
        for (var i = 0; i < wheels.Count; i++)
        {
            if (wheels[i].Collider.TryGetGroundContact(out var ground))
            {
                // The worst wheel on the ground decides; wheels in the air are skipped.
                slip = MathF.Max(slip, MathF.Max(MathF.Abs(ground.SidewaysSlip), MathF.Abs(ground.ForwardSlip)));
            }
        }
        // Slip of 0.2 is silent and 0.6 full, so 0.4 gives half; below 3 m/s the squeal fades out
        // with speed.
        var sliding = Scalar.Clamp01((slip - 0.2f) / 0.4f) * Scalar.Clamp01(speed / 3f) * (snow ? 0.3f : 1f);
        SquealSound.Volume = 0.35f * sliding;
    }

    /// <summary>A knock on the truck: as loud as its impulse, and heard once for a contact that goes on.</summary>
    protected override void OnContactBegin(in Contact contact)
    {
        var impulse = contact.Impulse.Length();
        if (impulse <= ImpactThreshold)
        {
            return;
        }
        var now = Clock.Now;
        var sameContact = now - lastImpact < ImpactGap;
        // Refreshed even by a knock that is then dropped, so a scrape with gaps under 0.6 s stays
        // one contact.
        lastImpact = now;
        // A clearly harder blow still gets through: after 2000 N·s, 2500 is dropped but 3200 plays
        // and becomes the new reference.
        if (sameContact && impulse <= strongestImpact * 1.5f)
        {
            return;
        }
        strongestImpact = impulse;
        // The square root lifts the weaker knocks: 2000 of 8000 N·s gives 0.25 + 0.65 × 0.5 =
        // 0.575.
        ImpactSound.Volume = 0.25f + (0.65f * MathF.Sqrt(Scalar.Clamp01(impulse / LoudImpact)));
        ImpactSound.Play();
    }
}
