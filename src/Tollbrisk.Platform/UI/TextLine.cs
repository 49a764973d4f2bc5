namespace Tollbrisk.Platform.UI;

/// <summary>
/// One laid-out line: the span of the source text it draws (<see cref="Start"/>, <see cref="Length"/> in
/// characters), its width and where it starts, in local units from the rectangle's top left (y down).
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width, float X, float Y);
