using System.Numerics;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Scripting;

/// <summary>What a press at a point of the screen would land on, in the names scripts use.</summary>
public static class NamedWidgets
{
    /// <summary>The script name of the widget under a viewport point, or of its nearest named parent; none where no named widget is.</summary>
    public static string? At(WidgetLayout layout, Vector2 viewportPoint)
    {
        for (var walk = layout.HitTest(viewportPoint); walk >= 0; walk = layout[walk].Parent)
        {
            if (layout[walk].Rect.ScriptName is { } name)
            {
                return name;
            }
        }
        return null;
    }
}
