using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// The named actions a desktop player drives with, beyond the car control's own throttle, brake
/// and steering. Each is looked up by name in the host's action set, created unbound when new,
/// so a scene without authored bindings still runs and reads them idle.
/// </summary>
public sealed class DrivingActions
{
    public const string Throttle = "throttle";
    public const string Brake = "brake";
    public const string Steering = "steering";
    public const string PartThrottle = "part throttle";
    public const string GearUp = "gear up";
    public const string GearDown = "gear down";
    public const string Range = "range";
    public const string Reverse = "reverse";
    public const string Automatic = "automatic gearbox";
    public const string EngineStart = "engine start";
    public const string Handbrake = "handbrake";
    public const string Horn = "horn";
    public const string Lights = "lights";
    public const string LeftBlinker = "left blinker";
    public const string RightBlinker = "right blinker";
    public const string Hazards = "hazards";
    public const string CruiseSet = "cruise set";
    public const string CruiseResume = "cruise resume";
    public const string CruiseFaster = "cruise faster";
    public const string CruiseSlower = "cruise slower";
    public const string AutoSteer = "auto-steer";
    public const string CourseLeft = "course left";
    public const string CourseRight = "course right";
    public const string Reset = "reset";
    public const string Pause = "escape";

    public InputAction partThrottle = Named(PartThrottle);
    public InputAction gearUp = Named(GearUp);
    public InputAction gearDown = Named(GearDown);
    public InputAction range = Named(Range);
    public InputAction reverse = Named(Reverse);
    public InputAction automatic = Named(Automatic);
    public InputAction engineStart = Named(EngineStart);
    public InputAction handbrake = Named(Handbrake);
    public InputAction horn = Named(Horn);
    public InputAction lights = Named(Lights);
    public InputAction leftBlinker = Named(LeftBlinker);
    public InputAction rightBlinker = Named(RightBlinker);
    public InputAction hazards = Named(Hazards);
    public InputAction cruiseSet = Named(CruiseSet);
    public InputAction cruiseResume = Named(CruiseResume);
    public InputAction cruiseFaster = Named(CruiseFaster);
    public InputAction cruiseSlower = Named(CruiseSlower);
    public InputAction autoSteer = Named(AutoSteer);
    public InputAction courseLeft = Named(CourseLeft);
    public InputAction courseRight = Named(CourseRight);
    public InputAction reset = Named(Reset);

    /// <summary>The action of that name, defined without bindings when the host has none yet.</summary>
    public static InputAction Named(string name) => Input.Actions.Find(name) ?? Input.Actions.Define(name);
}
