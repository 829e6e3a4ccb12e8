using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The named actions a desktop player drives with, beyond the car control's own throttle, brake
/// and steering. Each is looked up by name in the host's action set, created unbound when new,
/// so a scene without authored bindings still runs and reads them idle.
/// </summary>
public sealed class DrivingActions
{
    public const string ThrottleName = "throttle";
    public const string BrakeName = "brake";
    public const string SteeringName = "steering";
    public const string PartThrottleName = "part throttle";
    public const string GearUpName = "gear up";
    public const string GearDownName = "gear down";
    public const string RangeName = "range";
    public const string ReverseName = "reverse";
    public const string AutomaticGearboxName = "automatic gearbox";
    public const string EngineStartName = "engine start";
    public const string HandbrakeName = "handbrake";
    public const string HornName = "horn";
    public const string EngineBrakeName = "engine brake";
    public const string LightsName = "lights";
    public const string LeftBlinkerName = "left blinker";
    public const string RightBlinkerName = "right blinker";
    public const string HazardsName = "hazards";
    public const string CruiseSetName = "cruise set";
    public const string CruiseResumeName = "cruise resume";
    public const string CruiseFasterName = "cruise faster";
    public const string CruiseSlowerName = "cruise slower";
    public const string AutoSteerName = "auto-steer";
    public const string CourseLeftName = "course left";
    public const string CourseRightName = "course right";
    public const string ResetName = "reset";
    public const string PauseName = "escape";

    public InputAction PartThrottle = Named(PartThrottleName);
    public InputAction GearUp = Named(GearUpName);
    public InputAction GearDown = Named(GearDownName);
    public InputAction Range = Named(RangeName);
    public InputAction Reverse = Named(ReverseName);
    public InputAction AutomaticGearbox = Named(AutomaticGearboxName);
    public InputAction EngineStart = Named(EngineStartName);
    public InputAction Handbrake = Named(HandbrakeName);
    public InputAction Horn = Named(HornName);
    public InputAction EngineBrake = Named(EngineBrakeName);
    public InputAction Lights = Named(LightsName);
    public InputAction LeftBlinker = Named(LeftBlinkerName);
    public InputAction RightBlinker = Named(RightBlinkerName);
    public InputAction Hazards = Named(HazardsName);
    public InputAction CruiseSet = Named(CruiseSetName);
    public InputAction CruiseResume = Named(CruiseResumeName);
    public InputAction CruiseFaster = Named(CruiseFasterName);
    public InputAction CruiseSlower = Named(CruiseSlowerName);
    public InputAction AutoSteer = Named(AutoSteerName);
    public InputAction CourseLeft = Named(CourseLeftName);
    public InputAction CourseRight = Named(CourseRightName);
    public InputAction Reset = Named(ResetName);

    /// <summary>The action of that name, defined without bindings when the host has none yet.</summary>
    public static InputAction Named(string name) => Input.Actions.Find(name) ?? Input.Actions.Define(name);
}
