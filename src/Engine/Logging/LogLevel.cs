/*
 * Steers Log.Write: Log entries skip the console, warnings and errors print there with a prefix.
 */
namespace Plinkora.Engine;

public enum LogLevel
{
    Log,
    Warning,
    Error,
}
