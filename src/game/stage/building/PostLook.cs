using System.Numerics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Building;

/// <summary>
/// Shows a post's parts for the look it wears. In its normal look the coloured inlay sits in
/// the disc; while the post is a drop target a ring round it swells and shrinks gently, calling
/// for the rope end, and under the dragged end the ring stands wide and still.
/// </summary>
public sealed class PostLook : Component
{
    private const float PulseSeconds = 1.1f;
    private const float PulseGrowth = 0.16f;
    private const float LitGrowth = 0.22f;

    public MeshRenderer Post { get; set; } = null!;
    public MeshRenderer Inlay { get; set; } = null!;
    public MeshRenderer Ring { get; set; } = null!;
    public Material Normal { get; set; } = null!;
    public Material Target { get; set; } = null!;
    public Material Lit { get; set; } = null!;
    public Material TargetRing { get; set; } = null!;
    public Material LitRing { get; set; } = null!;

    private Vector3 ringSize;

    protected override void Awake() => ringSize = Ring.Transform.LocalScale;

    protected override void LateUpdate()
    {
        var look = Post.SharedMaterial;
        Inlay.Enabled = look == Normal;
        Ring.Enabled = look == Target || look == Lit;
        if (!Ring.Enabled)
        {
            return;
        }
        Ring.SharedMaterial = look == Lit ? LitRing : TargetRing;
        var growth = look == Lit
            ? LitGrowth
            : PulseGrowth * 0.5f * (1f - MathF.Cos(MathF.Tau * (float)(Host.Time.Time / PulseSeconds)));
        Ring.Transform.LocalScale = ringSize with { X = ringSize.X * (1f + growth), Z = ringSize.Z * (1f + growth) };
    }
}
