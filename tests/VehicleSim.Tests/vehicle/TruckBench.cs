using System.Numerics;

namespace TruckDelivery.VehicleSim.Tests;

/// <summary>
/// A host with flat ground and a tractor (and, when asked, its loaded trailer coupled behind
/// it), driven through an input record the test fills. Steps at 50 frames a second, so one
/// frame is one physics step.
/// </summary>
internal sealed class TruckBench : IDisposable
{
    public const float Dt = 0.02f;

    private float clutch;

    public TruckBench(bool withTrailer, bool engineRunning = true, float trailerGap = 0f, TrailerRig? trailerRig = null, bool swapPedalsInReverse = false)
    {
        Host = new HeadlessHost(seed: 1, frameTime: Dt);
        TestTrack.BuildGround();
        var tractor = new TractorRig { StartEngineRunning = engineRunning, SwapPedalsInReverse = swapPedalsInReverse };
        Truck = SceneObject.Spawn(tractor.ToTemplate(), new Vector3(0f, 0.05f, 0f), Quaternion.Identity).Get<Vehicle>()!;
        Truck.InputProvider = Driver;
        Hitch = Truck.GetModule<TrailerHitch>()!;
        if (withTrailer)
        {
            var rig = trailerRig ?? new TrailerRig();
            var z = tractor.HitchPoint.Z - trailerGap - rig.KingpinOffset;
            Trailer = SceneObject.Spawn(rig.ToTemplate(), new Vector3(0f, 0.05f, z), Quaternion.Identity).Get<Vehicle>()!;
            if (trailerGap <= 0f)
            {
                Host.RunFrame();
                Hitch.Couple(Trailer.Owner.GetInChildren<Kingpin>()!);
            }
        }
        Settle();
    }

    public HeadlessHost Host { get; }

    public InputRecordProvider Driver { get; } = new();

    public Vehicle Truck { get; }

    public Vehicle? Trailer { get; }

    public TrailerHitch Hitch { get; }

    public Drivetrain Drivetrain => Truck.Drivetrain!;

    public VehicleEngine Engine => Drivetrain.Engine;

    public ref VehicleInputs Inputs => ref Driver.Inputs;

    public void Dispose() => Host.Dispose();

    /// <summary>Lets the suspension settle with the handbrake on.</summary>
    public void Settle()
    {
        Inputs.Handbrake = 1f;
        Host.RunFrames(75);
        Inputs.Handbrake = 0f;
    }

    public void Step(int count = 1, Action? each = null)
    {
        for (var i = 0; i < count; i++)
        {
            each?.Invoke();
            Host.RunFrame();
        }
    }

    public void Seconds(float seconds, Action? each = null) => Step((int)MathF.Round(seconds / Dt), each);

    /// <summary>The game's automatic clutch for this step, from the current gear, pedals and speed.</summary>
    public float GameClutch()
    {
        clutch = AutomaticClutch.Next(clutch, Drivetrain.Gear, Truck.Speed, Inputs.Throttle, Inputs.Brakes, Engine, Dt);
        Inputs.Clutch = clutch;
        return clutch;
    }
}
