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

    /// <summary>Sets the time allowed from the distance and the truck's target speed, and starts the job's clock.</summary>
    public void LevelSetUp()
    {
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
        var covered = PlayerVehicle.RoadTracker.PositionOnRoad;
        AverageSpeed = covered / ElapsedTime;
        // Times 1 for the first truck is exact, so its pay is the formula to the last dollar.
        Reward = Dollars.Floor(AverageSpeed * DeliveryDistance / 100f * PayFactor);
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
