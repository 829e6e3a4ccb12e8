namespace TruckDelivery.AdSdk;

/// <summary>What the network reports, and the calls it records for the debugger.</summary>
public enum AdEventKind
{
    Started,
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    Hidden,
    RevenuePaid,
    RewardReceived,

    /// <summary>A call the game made (key, start, load, show, consent), recorded for the debugger.</summary>
    Call,
}
