using RopePatrol.Platform.Mathematics;

namespace RopePatrol.Platform.Tweens;

/// <summary>
/// A widget whose colour the <see cref="ObjectTweenEngine"/> can fade (an interface image or
/// text). Components get <see cref="IsDestroyed"/> for free.
/// </summary>
public interface IColorTarget
{
    Color Color { get; set; }

    bool IsDestroyed { get; }
}
