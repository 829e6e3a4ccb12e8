using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// Puts the test rig together once the gameplay controller has spawned the truck: couples its
/// trailer behind it along its heading, gives it a driver (the keyboard or the road autopilot)
/// and points the chase camera at it.
/// </summary>
public sealed class TestRigSetup : Component
{
    public bool autopilot;

    public RoadSection road = null!;

    public ChaseCamera? chaseCamera;

    /// <summary>The driver given to the truck, once the first frame has run.</summary>
    public VehicleDriver? driver;

    protected override void OnFirstFrame()
    {
        var truck = GameplayControl.instance.playerVehicle;
        CoupleTrailer(truck);
        driver = autopilot
            ? new SceneObject("Autopilot").Attach(new RoadAutopilot { Vehicle = truck.VC, Path = road.roadPath })
            : new SceneObject("Keyboard driver").Attach(new KeyboardDriver { Vehicle = truck.VC });
        driver.Install();
        if (chaseCamera is not null)
        {
            chaseCamera.Target = truck.Transform;
        }
    }

    private static void CoupleTrailer(PlayerVehicle truck)
    {
        if (truck.trailer is not { } record || truck.VC.GetModule<TrailerHitch>() is not { } hitch)
        {
            return;
        }
        var trailer = SceneObject.Spawn(record.VC, TestTrucks.CoupledTrailerPosition(truck.Transform, record), truck.Transform.Rotation);
        if (trailer.GetInChildren<Kingpin>() is { } kingpin)
        {
            hitch.Couple(kingpin);
        }
    }
}
