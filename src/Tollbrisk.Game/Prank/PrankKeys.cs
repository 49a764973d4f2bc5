namespace Tollbrisk.Game.Prank;

/// <summary>Persistent keys of the house levels: first-time hints and the tutorial's progress.</summary>
public static class PrankKeys
{
    /// <summary>0 when level 0 starts, 1 after a throw, 2 after an item touched Vurero.</summary>
    public const string First_Throw = "First_Throw";
    /// <summary>1 once the cat has picked an item (the pick hint hand shows while 0). Spelling kept from the first release.</summary>
    public const string FirtsGrab = "FirtsGrab";
    /// <summary>1 once the cat has thrown (the throw hint hand shows while 0).</summary>
    public const string FirtsAttack = "FirtsAttack";
    public const string TutorialStatus = "TutorialStatus";
    public const string FirstOpen = "FirstOpen";
    public const string StartPanel = "StartPanel";
    public const string instPanel = "instPanel";
    public const string lookPanel = "lookPanel";
    public const string movePanel = "movePanel";
    public const string Start = "Start";
}
