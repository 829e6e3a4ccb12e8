namespace TruckDelivery.Game;

/// <summary>The cab shapes, told apart from the chase camera by their height and roof.</summary>
public enum CabStyle
{
    /// <summary>A low cab in front of a cargo box on the same chassis.</summary>
    Rigid,

    /// <summary>A short cab with a flat roof.</summary>
    DayCab,

    /// <summary>A cab with a raised sleeper roof.</summary>
    Sleeper,

    /// <summary>A tall sleeper with a roof fairing, sun visor and roof lamps.</summary>
    HighSleeper,
}
