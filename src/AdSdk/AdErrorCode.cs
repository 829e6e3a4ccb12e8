namespace TruckDelivery.AdSdk;

public enum AdErrorCode
{
    /// <summary>The network had no ad to give this time.</summary>
    NoFill,

    /// <summary>The simulated connection failed (a scripted failure).</summary>
    NetworkError,

    /// <summary>The network was asked for an ad before it had started.</summary>
    NotStarted,

    /// <summary>A show was asked for while no ad of the unit was ready.</summary>
    NotReady,

    /// <summary>A show was asked for while another ad was on screen.</summary>
    AlreadyShowing,
}
