namespace Tollbrisk.Platform.Services;

/// <summary>What a <see cref="RecordingProcessStarter"/> was asked to start.</summary>
public sealed record StartedProcess(string FileName, IReadOnlyList<string> Arguments, bool UseShellExecute, string LegacyArguments);
