namespace Tollbrisk.Game.Content.Scenes.Prank;

/// <summary>The gameplay content with the house levels 0 to 2 played for real; the fights keep their stand-in yard.</summary>
public static class PrankContent
{
    public static GameplayContent Create() => new(
        PrankCast.Build,
        [PrankLevels.Build, PrankLevels.Build, PrankLevels.Build, StandInLevels.BuildYardLevel, StandInLevels.BuildYardLevel]);
}
