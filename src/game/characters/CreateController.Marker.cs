using System.Numerics;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters;

/// <summary>The plus-one marker over a robber who has just become a cop.</summary>
public sealed partial class CreateController
{
    /// <summary>How far above the given screen point the marker starts, in pixels.</summary>
    private const float PlusOneLift = 50f;

    public UIAnimations plusOneImg = null!;

    /// <summary>
    /// A copy of the marker under <paramref name="canvas"/>, at the screen point <paramref name="pos"/>
    /// (pixels from the bottom left) raised a little: it rises, its picture and its text fade,
    /// and it is gone a moment later.
    /// </summary>
    public void CreatePlusOneTxt(Vector3 pos, Transform canvas)
    {
        var marker = Host.Instantiate(plusOneImg.SceneObject, parent: canvas);
        marker.Transform.Position = new Vector3(pos.X, pos.Y + PlusOneLift, pos.Z);
        marker.GetComponent<UIAnimations>()!.IdleClickButtonAnim(Vector3.One);
        marker.Transform.GetChild(0).SceneObject.GetComponent<UIAnimations>()!.IdleClickButtonAnimTxtVersion();
    }
}
