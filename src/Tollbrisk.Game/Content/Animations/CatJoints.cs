namespace Tollbrisk.Game.Content.Animations;

/// <summary>
/// Joint names of the cat model: child objects under the model root, each placed at its pivot.
/// The cat faces -Z with +Y up; its legs hang along -Y.
/// </summary>
public static class CatJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string EarL = "EarL";
    public const string EarR = "EarR";
    public const string Jaw = "Jaw";
    public const string Tail1 = "Tail1";
    public const string Tail2 = "Tail2";
    public const string Tail3 = "Tail3";
    public const string LegFL = "LegFL";
    public const string PawFL = "PawFL";
    public const string LegFR = "LegFR";
    public const string PawFR = "PawFR";
    public const string LegBL = "LegBL";
    public const string PawBL = "PawBL";
    public const string LegBR = "LegBR";
    public const string PawBR = "PawBR";

    /// <summary>Every joint, parents before children.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Hips, Spine, Chest, Neck, Head, EarL, EarR, Jaw, Tail1, Tail2, Tail3,
        LegFL, PawFL, LegFR, PawFR, LegBL, PawBL, LegBR, PawBR,
    };

    /// <summary>The tail alone: on the fight cat its own controller swings it while the body plays the fight poses.</summary>
    public static readonly IReadOnlyList<string> Tail = new[] { Tail1, Tail2, Tail3 };

    /// <summary>Every joint but the tail, parents before children.</summary>
    public static readonly IReadOnlyList<string> Body = All.Where(j => !Tail.Contains(j)).ToArray();
}
