namespace Tollbrisk.Platform.Hosting;

/// <summary>Something that shows a string on screen; automation reads it to check what the player sees.</summary>
public interface IHasText
{
    string Text { get; }
}
