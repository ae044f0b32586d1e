using RopePatrol.Game.Interface.Art;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface;

/// <summary>A tab looks chosen while its page shows, whoever switched the page.</summary>
public sealed class TabLook : Component
{
    public SceneObject Page { get; set; } = null!;

    protected override void LateUpdate()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = Page.ActiveSelf ? UiSprites.TabActive : UiSprites.TabInactive;
        }
    }
}
