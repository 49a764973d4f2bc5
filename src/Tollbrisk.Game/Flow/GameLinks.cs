namespace Tollbrisk.Game.Flow;

/// <summary>Every outward address the game knows, in one place so a release can change them together.</summary>
public static class GameLinks
{
    /// <summary>The game's own store page: ratings of 4 and 5 and the share text point here.</summary>
    public const string StorePage = "https://tollbrisk.example.com/store/tollbrisk";
    /// <summary>The maker's page listing its other games.</summary>
    public const string MoreGames = "https://tollbrisk.example.com/store/developer";
    public const string PrivacyPolicy = "https://tollbrisk.example.com/privacy";
    /// <summary>Where feedback e-mails go.</summary>
    public const string FeedbackAddress = "feedback@tollbrisk.example.com";

    public const string FeedbackSubject = "Tollbrisk Feedback";
    public const string FeedbackBody = "Please Type Your Feedback!";
    public const string ShareText = "Check out This Amazing Game. I played it and Enjoyed it. You have to try this now...";
    public const string ShareTitle = "Share Game With Friends...";
}
