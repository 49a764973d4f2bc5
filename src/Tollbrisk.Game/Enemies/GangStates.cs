namespace Tollbrisk.Game.Enemies;

/// <summary>The gang cats' animation states, asked for by name, and how long the one-off actions play.</summary>
public static class GangStates
{
    public const string Idle = "Cat Idle";
    public const string Walk = "Cat Walk";
    public const string Attack = "Cat Attack";
    public const string Hurt = "Cat Hurt";
    public const string Die = "Cat Die";

    public const float AttackSeconds = 0.45f;
    public const float HurtSeconds = 0.3f;
}
