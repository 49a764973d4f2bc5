namespace Tollbrisk.Desktop.Audio;

/// <summary>
/// A look for any way to play sound before the audio library is asked to open a device: on a machine
/// with none (CI, containers) opening it fails anyway, after printing a page of driver complaints.
/// </summary>
public static class SoundDeviceCheck
{
    /// <summary>Null when a sound server or sound card is present; otherwise why not.</summary>
    public static string? WhyNoDevice()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return null;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return null;
        try
        {
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return "no sound card and no sound server";
    }
}
