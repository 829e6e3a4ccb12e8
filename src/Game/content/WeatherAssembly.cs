using TruckDelivery.Engine;

namespace TruckDelivery.Game;

/// <summary>
/// Adds what a job's weather looks like to the driving scene: the rain or snow falling round
/// the camera and the spray thrown up by the wheels. A clear job gets nothing, so it looks and
/// costs exactly as it did. Call it after the camera is built, so the drops are laid after it moved.
/// </summary>
public static class WeatherAssembly
{
    public const string PrecipitationName = "Precipitation";
    public const string SprayName = "Wheel spray";

    /// <summary>The layer of what hangs in the air round the driving camera, which the mirrors leave out.</summary>
    public const int AirLayer = 27;

    public static (Precipitation? Precipitation, WheelSpray? Spray) Add(JobConditions conditions)
    {
        if (PrecipitationKind.Of(conditions.Weather) is not { } kind)
        {
            return (null, null);
        }
        var precipitation = new SceneObject(PrecipitationName) { Layer = AirLayer }.Attach(new Precipitation { Kind = kind });
        // Powder snow is whiter and thinner than the grey water thrown off a wet road.
        var tint = conditions.Weather == Weather.Snow ? new Colour(0.95f, 0.96f, 1f, 0.4f) : new Colour(0.84f, 0.86f, 0.9f, 0.5f);
        var spray = new SceneObject(SprayName) { Layer = AirLayer }.Attach(new WheelSpray { Tint = tint });
        return (precipitation, spray);
    }
}
