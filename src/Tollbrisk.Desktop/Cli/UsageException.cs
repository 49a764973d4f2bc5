namespace Tollbrisk.Desktop.Cli;

/// <summary>A flag or value the game cannot start with; the message is the one line shown (exit code 2).</summary>
public sealed class UsageException(string message) : Exception(message);
