using Tollbrisk.Game.Content.Sounds;

namespace Tollbrisk.Game.Content.Scenes;

/// <summary>The sound library, synthesised once per run on first use and shared by every scene.</summary>
internal static class SceneSounds
{
    public static GameSounds Library => GameSounds.Shared;
}
