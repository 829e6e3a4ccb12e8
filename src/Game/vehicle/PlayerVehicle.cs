using TruckDelivery.Engine;
using TruckDelivery.VehicleSim;

namespace TruckDelivery.Game;

/// <summary>
/// The player's truck. Only the members the gameplay controller uses so far; the crash and
/// reset sequences keep just their timing and flags until the truck itself is built.
/// </summary>
public sealed class PlayerVehicle : Component
{
    public const float ResetSettleTime = 1f;

    /// <summary>The truck's vehicle simulation: drivetrain, inputs, wheels and modules.</summary>
    public Vehicle VC = null!;

    /// <summary>The truck's navigation record; its position along the road measures the job.</summary>
    public Nav myNav = null!;

    /// <summary>Set by the gameplay controller when it declares a crash; cleared when the reset is done.</summary>
    public bool crashed;

    /// <summary>The trailer record, set by whoever spawns the truck before its first frame; null without trailer.</summary>
    public SO_Trailer? trailer;

    /// <summary>Index of this truck's gear lever in the gameplay controller's list.</summary>
    public int stickType;

    /// <summary>Freezes the truck after a crash.</summary>
    public IEnumerator<Wait> HandlePlayerVehileCrash()
    {
        yield break;
    }

    /// <summary>Puts the truck back on the road; after it has settled the reset is announced and the crash cleared.</summary>
    public IEnumerator<Wait> HandlePlayerVehileReset()
    {
        yield return Wait.Seconds(ResetSettleTime);
        EventManager.instance.PlayerVehicleIsReset();
        crashed = false;
    }
}
