namespace Tollbrisk.Platform.Diagnostics;

/// <summary>One line of the development log.</summary>
public readonly record struct LogLine(LogLevel Level, string Message, double RealTime);
