/*
 * Severities in ascending order, because EngineLog writes only lines whose level is >=
 * MinimumWritten.
 */
namespace TruckDelivery.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
