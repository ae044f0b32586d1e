namespace RopePatrol.Platform.Widgets;

/// <summary>One laid-out line: a run of the text's characters and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
