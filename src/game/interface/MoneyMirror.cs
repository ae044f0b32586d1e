using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>A second money caption, inside a panel that covers the first: it shows what the first shows, counting up with it.</summary>
public sealed class MoneyMirror : Component
{
    public Text Source { get; set; } = null!;

    public Text Caption { get; set; } = null!;

    protected override void LateUpdate()
    {
        if (Caption.Content != Source.Content)
        {
            Caption.Content = Source.Content;
        }
    }
}
