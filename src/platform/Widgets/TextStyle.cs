namespace RopePatrol.Platform.Widgets;

/// <summary>The settings of a text that shape its layout.</summary>
public readonly record struct TextStyle(
    float FontSize,
    TextAnchor Alignment,
    bool Wrap,
    bool BestFit,
    float MinSize,
    float MaxSize,
    float LineSpacing);
