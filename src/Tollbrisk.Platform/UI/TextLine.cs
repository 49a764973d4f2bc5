namespace Tollbrisk.Platform.UI;

/// <summary>One laid-out line: its characters, its width and where it starts, in local units from the rectangle's top left (y down).</summary>
public readonly record struct TextLine(string Text, float Width, float X, float Y);
