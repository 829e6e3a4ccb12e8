using TruckDelivery.Engine;

namespace TruckDelivery.Game;

public sealed partial class GameplayControl
{
    public const float JobUpdatePeriod = 0.1f;
    public const float FirstJobUpdate = 1f;
    public const float DestinationDelay = 1.5f;

    /// <summary>The store's default distance, for a scene started without a store.</summary>
    private const int DebugDistance = 3000;

    private IEnumerator<Wait> LoadUpLevel()
    {
        if (playerSpawnPos.OrNull() is null)
        {
            // Reported by name at the first frame; spawning at a guessed place would hide the fault.
            yield break;
        }
        var data = DATA.instace.OrNull();
        var position = playerSpawnPos.Position;
        var rotation = playerSpawnPos.Rotation;
        if (data?.selVehicle is { } type)
        {
            playerVehicle = SpawnTruck(type.playerVehicle, position, rotation);
            playerVehicle.trailer = type.trailer;
        }
        else
        {
            Log.Info("NO DATA FOUND!");
            playerVehicle = SpawnTruck(debugVehicle ?? throw new InvalidOperationException("The driving scene has no debug truck to spawn."), position, rotation);
        }
        stick = stickList[playerVehicle.stickType];
        stick.Owner.SetActive(true);
        yield return Wait.Seconds(0.1f);
        EventManager.instance.SpawnPlayerVehicle();
        yield return Wait.Seconds(0.2f);
        Log.Info("game loaded!");
    }

    private static PlayerVehicle SpawnTruck(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        SceneObject.Spawn(template, position, rotation).Get<PlayerVehicle>()
        ?? throw new InvalidOperationException($"The truck template '{template.Name}' has no PlayerVehicle on its root.");

    /// <summary>Sets the time allowed from the distance and the truck's target speed, and starts the job's clock.</summary>
    public void LevelSetUp()
    {
        var data = DATA.instace.OrNull();
        checkpointPos = data?.lvl_Distance ?? DebugDistance;
        // Without a store there is no target speed: the debug job runs with no time allowed.
        if (data?.selVehicle is { } type)
        {
            timeGiven = timeLeft = checkpointPos / 1000f * 3600f / type.targetAvgSpeed;
        }
        CallEvery(LevelControl, FirstJobUpdate, JobUpdatePeriod);
    }

    /// <summary>The job update, run every 0.1 s of game time by the repeating call of this name.</summary>
    public void LevelControl()
    {
        timeLeft -= JobUpdatePeriod;
        totalTime += JobUpdatePeriod;
        var covered = playerVehicle.myNav.posOnRoad;
        averageSpeed = covered / totalTime;
        reward = Dollars.Floor(averageSpeed * checkpointPos / 100f);
        if (!(timeLeft > 0))
        {
            // Running out of time costs nothing: the job goes on and pays by its average speed.
            timeLeft = 0;
        }
        if (covered > checkpointPos)
        {
            StartSequence(FinishJob());
            CancelCalls(nameof(LevelControl));
        }
    }

    private IEnumerator<Wait> FinishJob()
    {
        finished = true;
        yield return Wait.Seconds(DestinationDelay);
        EventManager.instance.ReachDestination();
    }
}
