namespace Tollbrisk.Game.Flow;

/// <summary>What the fail panel says, by the kind of level lost: caught by Vurero in the house, clawed down by the gang in the yard.</summary>
public static class FailWords
{
    public const string HouseHeading = "Caught!";
    public const string HouseBody = "That didn't go to plan. Try again?";
    public const string FightHeading = "Knocked Out!";
    public const string FightBody = "The gang got the better of you. Try again?";

    public static string Heading(LevelKind kind) => kind == LevelKind.Fight ? FightHeading : HouseHeading;

    public static string Body(LevelKind kind) => kind == LevelKind.Fight ? FightBody : HouseBody;
}
