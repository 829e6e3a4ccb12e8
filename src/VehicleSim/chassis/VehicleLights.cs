namespace TruckDelivery.VehicleSim;

/// <summary>
/// Lights and horn: beams and extra lights toggle on each press, the hazards and blinkers
/// toggle too (a blinker cancels the other), the horn sounds while held, and the indicators
/// flash at 1.5 Hz.
/// </summary>
public sealed class VehicleLights
{
    private const float FlashPeriod = 1f / 1.5f;
    private float flashClock;

    public bool LowBeam { get; private set; }

    public bool HighBeam { get; private set; }

    public bool ExtraLights { get; private set; }

    public bool Hazards { get; private set; }

    public bool LeftBlinker { get; private set; }

    public bool RightBlinker { get; private set; }

    public bool Horn { get; private set; }

    /// <summary>True in the lit half of the indicators' flash.</summary>
    public bool FlashOn => flashClock < FlashPeriod * 0.5f;

    public bool LeftIndicatorLit => (Hazards || LeftBlinker) && FlashOn;

    public bool RightIndicatorLit => (Hazards || RightBlinker) && FlashOn;

    /// <summary>Sets the beams without a press, as a job that starts in the dark starts with its lamps on.</summary>
    public void SwitchBeams(bool lowBeam, bool highBeam)
    {
        LowBeam = lowBeam;
        HighBeam = highBeam;
    }

    internal void Advance(float dt, in VehicleInputs now, in VehicleInputs before)
    {
        if (now.LowBeam && !before.LowBeam)
        {
            LowBeam = !LowBeam;
        }
        if (now.HighBeam && !before.HighBeam)
        {
            HighBeam = !HighBeam;
        }
        if (now.ExtraLights && !before.ExtraLights)
        {
            ExtraLights = !ExtraLights;
        }
        if (now.HazardLights && !before.HazardLights)
        {
            Hazards = !Hazards;
        }
        if (now.LeftBlinker && !before.LeftBlinker)
        {
            LeftBlinker = !LeftBlinker;
            RightBlinker = false;
        }
        if (now.RightBlinker && !before.RightBlinker)
        {
            RightBlinker = !RightBlinker;
            LeftBlinker = false;
        }
        Horn = now.Horn;
        flashClock = (flashClock + dt) % FlashPeriod;
    }
}
