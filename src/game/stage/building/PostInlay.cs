using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Building;

/// <summary>
/// The coloured disc inside a post. It shows only while the post wears its normal look, so a
/// post that fades during a drag fades as a whole instead of leaving a solid disc behind.
/// </summary>
public sealed class PostInlay : Component
{
    public MeshRenderer Post { get; set; } = null!;
    public Material Normal { get; set; } = null!;

    private MeshRenderer inlay = null!;

    protected override void Awake() => inlay = GetComponent<MeshRenderer>()!;

    protected override void LateUpdate() => inlay.Enabled = Post.SharedMaterial == Normal;
}
