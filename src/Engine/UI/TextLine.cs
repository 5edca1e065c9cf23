namespace Zubo.Engine;

/// <summary>One laid-out line of a UI text: where it starts in the text, how many UTF-16 units it takes, how wide it is.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
