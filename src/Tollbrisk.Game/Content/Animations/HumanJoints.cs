namespace Tollbrisk.Game.Content.Animations;

/// <summary>
/// Joint names of Vurero's model: child objects under the model root, each placed at its pivot.
/// She faces -Z with +Y up; her arms hang along -Y at rest.
/// </summary>
public static class HumanJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ForearmL = "ForearmL";
    public const string HandL = "HandL";
    public const string ArmR = "ArmR";
    public const string ForearmR = "ForearmR";
    public const string HandR = "HandR";
    public const string LegL = "LegL";
    public const string ShinL = "ShinL";
    public const string FootL = "FootL";
    public const string LegR = "LegR";
    public const string ShinR = "ShinR";
    public const string FootR = "FootR";

    /// <summary>Every joint, parents before children.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Hips, Spine, Chest, Neck, Head, ArmL, ForearmL, HandL, ArmR, ForearmR, HandR,
        LegL, ShinL, FootL, LegR, ShinR, FootR,
    };
}
