namespace Tollbrisk.Platform.Hosting;

/// <summary>A behaviour that shows text (interface texts); scene dumps report it under "text".</summary>
public interface IHasText
{
    string Text { get; }
}
