using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// The player's truck: the simulation drives it; this adds what the game needs around it. It
/// couples the trailer, lights the brake and reversing flares, brakes the truck by drag after
/// the finish, after a crash and in bends taken too fast, passes its contacts to the gameplay
/// controller, and runs the crash and reset sequences the controller starts. The same template
/// stands in the showroom, where there is no controller.
/// </summary>
public sealed partial class PlayerVehicle : Component
{
    public const float ResetSettleTime = 1f;

    /// <summary>Within this distance a truck's own sounds play at full volume, m.</summary>
    public const float SoundMinDistance = 20f;

    /// <summary>The truck's reference point on the road, near its front; the assistant turns it toward its aim.</summary>
    public SceneObject? SteerSensor;

    public SceneObject? CockpitCameraPoint;

    public SceneObject? ChaseCameraPoint;

    /// <summary>The truck's vehicle simulation: drivetrain, inputs, wheels and modules.</summary>
    public Vehicle Vehicle = null!;

    /// <summary>The truck's navigation record; its position along the road measures the job.</summary>
    public RoadTracker RoadTracker = null!;

    /// <summary>The rigid body on the simulation's object, taken at creation.</summary>
    public RigidBody Body = null!;

    /// <summary>Set by the gameplay controller when it declares a crash; cleared when the reset is done.</summary>
    public bool Crashed;

    /// <summary>Lit while the brakes are applied.</summary>
    public SceneObject? BrakeFlare;

    /// <summary>Keeps its authored state here; the lamps follow the truck's light switch.</summary>
    public SceneObject? HeadlightFlare;

    /// <summary>Lit while a reverse gear is in.</summary>
    public SceneObject? ReverseFlare;

    /// <summary>Where the trailer goes behind the hitch when the truck is put back on the road.</summary>
    public SceneObject? TrailerPositionPoint;

    /// <summary>True while a trailer is within the hitch's reach and not coupled; the drivers pass it on as the attach signal.</summary>
    public bool TrailerReadyToAttach;

    public TrailerHitch? Hitch;

    /// <summary>The trailer record, set by whoever spawns the truck before its first frame; null without trailer.</summary>
    public TrailerRecord? TrailerRecord;

    /// <summary>The trailer made by <see cref="SetUpTrailer"/>.</summary>
    public Vehicle? TrailerVehicle;

    /// <summary>Index of this truck's gear lever in the gameplay controller's list.</summary>
    public int GearLeverIndex;

    /// <summary>Degrees between the truck's heading and the road a second plus 30 m ahead; written by the assistant.</summary>
    public float BendAheadAngle;

    /// <summary>Added to the safe speed for bends, m/s.</summary>
    public float MaxSafeCornerSpeedAdjust;

    /// <summary>The safe speed for the coming bend, m/s.</summary>
    public float MaxSafeSpeed;

    private readonly List<SoundSource> sounds = [];

    protected override void OnCreate() => Body = Vehicle.Owner.Get<RigidBody>()!;

    protected override void OnFirstFrame()
    {
        if (Vehicle.GetModule<TrailerHitch>() is { } hitch && TrailerRecord is not null)
        {
            Hitch = hitch;
            SetUpTrailer();
        }
        Owner.GetAllInChildren(sounds);
        foreach (var sound in sounds)
        {
            sound.MinDistance = SoundMinDistance;
        }
        sounds.Clear();
    }

    protected override void OnStep()
    {
        HandleFlares();
        if (Hitch is not null)
        {
            TrailerReadyToAttach = Hitch.TrailerInRange && !Hitch.Attached;
        }
        ManageDrag();
    }

    /// <summary>
    /// The brake lamps follow the brakes the truck applies: with the pedals exchanged in reverse
    /// the brake input drives the truck backwards, and backing up must not light them.
    /// </summary>
    public void HandleFlares()
    {
        BrakeFlare?.SetActive(Vehicle.Brakes.Pedal > 0f);
        ReverseFlare?.SetActive(Vehicle.Drivetrain is { Gear: < 0 });
    }

    protected override void OnContactBegin(in Contact contact) => GameplayControl.Instance.OrNull()?.HandleCollision(contact);
}
