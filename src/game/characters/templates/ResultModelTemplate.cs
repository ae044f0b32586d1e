using RopePatrol.Game.Characters.Animation;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Characters.Templates;

/// <summary>
/// The officer who stands on the result panel and cheers a win or falls flat at a loss: the
/// cop's looks on a bare rig with the result animator, and nothing that plays a fight.
/// </summary>
public static class ResultModelTemplate
{
    public static SceneObject Shared { get; } = Build();

    private static SceneObject Build()
    {
        var (root, skeleton) = CharacterRig.Begin("Result Model");
        CopTemplate.Dress(root, skeleton);
        CharacterAnimators.AddAnimator(root, CharacterAnimators.ResultModel);
        return root;
    }
}
