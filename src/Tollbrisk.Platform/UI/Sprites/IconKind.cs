namespace Tollbrisk.Platform.UI.Sprites;

/// <summary>The interface's flat white icons (tint them through the image colour).</summary>
public enum IconKind
{
    Play, Settings, Share, Mail, Star, Home, Retry, Next, SoundOn, SoundOff,
    Vibration, Pick, Throw, Jump, Pause, Close, Wifi, Lock, Shield,
}
