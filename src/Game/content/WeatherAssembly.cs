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

    public static Precipitation? Add(JobConditions conditions)
    {
        if (PrecipitationKind.Of(conditions.Weather) is not { } kind)
        {
            return null;
        }
        return new SceneObject(PrecipitationName).Attach(new Precipitation { Kind = kind });
    }
}
