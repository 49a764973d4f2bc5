namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The interface's flat white icons (tint them through the image colour); <see cref="FlowArt.Icon(IconKind)"/> paints them.</summary>
public enum IconKind
{
    Play, Settings, Share, Mail, Star, Home, Retry, Next, SoundOn, SoundOff,
    Vibration, Pick, Throw, Jump, Pause, Close, Wifi, Lock, Shield,
}
