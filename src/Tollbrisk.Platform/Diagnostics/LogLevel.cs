/*
 * Severity of a log line; DevLog tags and counts by it.
 */
namespace Tollbrisk.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
