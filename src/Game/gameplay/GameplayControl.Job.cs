using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class GameplayControl
{
    public const float JobUpdatePeriod = 0.1f;
    public const float FirstJobUpdate = 1f;
    public const float DestinationDelay = 1.5f;

    /// <summary>The store's default distance, for a scene started without a store.</summary>
    private const int DebugDistance = 3000;

    /// <summary>The chosen truck's pay factor, taken at set-up; 1 without a store.</summary>
    public float PayFactor = 1f;

    private IEnumerator<Wait> LoadUpLevel()
    {
        if (PlayerSpawnPoint.OrNull() is null)
        {
            // Reported by name at the first frame; spawning at a guessed place would hide the fault.
            yield break;
        }
        var data = PlayerStore.Instance.OrNull();
        var position = PlayerSpawnPoint.Position;
        var rotation = PlayerSpawnPoint.Rotation;
        if (data?.SelectedTruck is { } type)
        {
            PlayerVehicle = SpawnTruck(type.TruckTemplate, position, rotation);
            PlayerVehicle.TrailerRecord = type.Trailer;
        }
        else
        {
            Log.Info("NO DATA FOUND!");
            PlayerVehicle = SpawnTruck(DebugTruck ?? throw new InvalidOperationException("The driving scene has no debug truck to spawn."), position, rotation);
        }
        RoadGrip.Apply(PlayerVehicle.Owner, Conditions.GripFactor);
        ActiveGearLever = GearLevers[PlayerVehicle.GearLeverIndex];
        ActiveGearLever.Owner.SetActive(true);
        yield return Wait.Seconds(0.1f);
        EventManager.Instance.SpawnPlayerVehicle();
        yield return Wait.Seconds(0.2f);
        Log.Info("game loaded!");
    }

    private static PlayerVehicle SpawnTruck(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        SceneObject.Spawn(template, position, rotation).Get<PlayerVehicle>()
        ?? throw new InvalidOperationException($"The truck template '{template.Name}' has no PlayerVehicle on its root.");

    /// <summary>The road position, m, the job counts from: where the truck was spawned.</summary>
    public float StartPosition;

    private bool startMeasured;

    /// <summary>Metres driven along the road since the spawn point; never below 0, backing up behind it included.</summary>
    public float Covered => startMeasured && PlayerVehicle.OrNull() is { } truck ? MathF.Max(0f, truck.RoadTracker.PositionOnRoad - StartPosition) : 0f;

    /// <summary>Metres still to drive; 0 once the finish is passed.</summary>
    public float DistanceLeft => MathF.Max(0f, DeliveryDistance - Covered);

    /// <summary>The road position of the finish: the delivery distance on from the spawn point.</summary>
    public float FinishPosition => StartPosition + DeliveryDistance;

    /// <summary>
    /// Finds the spawn point's place along the road, from the truck's steer sensor on the first
    /// section, so the road's first metres before it never count as driven in no time.
    /// </summary>
    private void MeasureStart()
    {
        if (startMeasured || AutoSteer.OrNull()?.Section.OrNull() is not { } section || PlayerVehicle.OrNull() is not { } truck)
        {
            return;
        }
        // The tracker measures from the steer sensor; a truck without one, from its own place.
        var point = (truck.SteerSensor?.Transform ?? truck.Transform).Position;
        StartPosition = section.StartDistance + section.Path.ClosestTime(point) * section.MeasureLength();
        startMeasured = true;
    }

    /// <summary>Sets the time allowed from the distance and the truck's target speed, and starts the job's clock.</summary>
    public void LevelSetUp()
    {
        MeasureStart();
        var data = PlayerStore.Instance.OrNull();
        DeliveryDistance = data?.DeliveryDistance ?? DebugDistance;
        // Without a store there is no target speed: the debug job runs with no time allowed.
        if (data?.SelectedTruck is { } type)
        {
            TimeAllowed = TimeLeft = DeliveryDistance / 1000f * 3600f / type.TargetAverageSpeed;
            PayFactor = type.PayFactor;
        }
        CallEvery(LevelControl, FirstJobUpdate, JobUpdatePeriod);
    }

    /// <summary>The job update, run every 0.1 s of game time by the repeating call of this name.</summary>
    public void LevelControl()
    {
        TimeLeft -= JobUpdatePeriod;
        ElapsedTime += JobUpdatePeriod;
        MeasureStart();
        var covered = Covered;
        AverageSpeed = covered / ElapsedTime;
        // Times 1 for the first truck is exact, so its pay is the formula to the last dollar.
        var pay = AverageSpeed * DeliveryDistance / 100f * PayFactor;
        PayBeforeBonus = Dollars.Floor(pay);
        Reward = Dollars.Floor(pay * Conditions.PayMultiplier);
        if (!(TimeLeft > 0))
        {
            // Running out of time costs nothing: the job goes on and pays by its average speed.
            TimeLeft = 0;
        }
        if (covered > DeliveryDistance)
        {
            StartSequence(FinishJob());
            CancelCalls(nameof(LevelControl));
        }
    }

    private IEnumerator<Wait> FinishJob()
    {
        Finished = true;
        yield return Wait.Seconds(DestinationDelay);
        EventManager.Instance.ReachDestination();
    }
}
