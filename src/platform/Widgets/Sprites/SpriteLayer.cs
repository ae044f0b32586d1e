namespace RopePatrol.Platform.Widgets.Sprites;

/// <summary>One painting step of a sprite: a shape filled, stroked or shadowed.</summary>
public abstract class SpriteLayer
{
    private protected SpriteLayer()
    {
    }
}
