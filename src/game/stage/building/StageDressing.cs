using System.Numerics;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Building;

/// <summary>
/// What a stage has only to be looked at: the base it stands on, the walls' caps and contact
/// shadows, the posts' inlays. None of it has a collider or a gameplay layer, so picking,
/// walking and the fight never see it.
/// </summary>
internal sealed class StageDressing(StageAssets assets)
{
    private const float BaseThickness = 2f;
    private const float WallCapHeight = 0.1f;
    private const float WallCapOverhang = 0.05f;
    private const float WallShadowThickness = 0.004f;
    private const float WallShadowSpread = 0.14f;
    // The target ring's outer edge, as a share of the post's width: just outside the disc.
    private const float TargetRingWidth = 1.38f;

    /// <summary>
    /// The slab under the ground, in the outside colour: a rim round the ground and a thick front
    /// face, so the stage reads as a diorama floating in the sky.
    /// </summary>
    public void AddBase(SceneObject root, LevelDefinition level, float groundThickness)
    {
        var (center, halfSize) = StageFraming.Extent(level);
        var slab = root.CreateChild("Base", center - new Vector3(0, groundThickness + (BaseThickness / 2f), 0));
        slab.Transform.LocalScale = new Vector3(halfSize.X * 2f, BaseThickness, halfSize.Y * 2f);
        Look.Add(slab, assets.Shapes.Box, assets.OutsideGround);
    }

    /// <summary>
    /// A lighter cap a little wider than the wall, that catches the light like a bevel, and a
    /// faint dark border round its foot, so the wall stands on the ground instead of over it.
    /// </summary>
    public void DressWall(SceneObject block, Vector3 size)
    {
        AddSlab(block, size, "Cap", size.Y, WallCapHeight, WallCapOverhang, assets.WallCap);
        // Lifted off the ground by its own thickness, so the two never fight over depth.
        AddSlab(block, size, "Shadow", WallShadowThickness, WallShadowThickness, WallShadowSpread, assets.WallShadow);
    }

    /// <summary>
    /// A coloured disc a hair above the post's top, leaving a white ring round it, so an empty
    /// post reads as a place to drop on; and the ring round the post that shows it as a drop target.
    /// </summary>
    public void AddPostLooks(SceneObject circle, MeshRenderer post)
    {
        var looks = assets.Posts;
        var inlay = circle.CreateChild("Inlay");
        // In the post's units: the cylinder's top is at 1 and the post is squashed flat.
        inlay.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        inlay.Transform.LocalScale = new Vector3(0.72f, 0.2f, 0.72f);
        var ring = circle.CreateChild("TargetRing");
        ring.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        ring.Transform.LocalScale = new Vector3(TargetRingWidth, 1f, TargetRingWidth);
        var parts = circle.AddComponent<PostLook>();
        parts.Post = post;
        parts.Inlay = Look.Add(inlay, assets.Shapes.Cylinder, looks.Inlay);
        parts.Ring = Look.Add(ring, assets.Shapes.Ring, looks.TargetRing);
        parts.Normal = looks.Normal;
        parts.Target = looks.Target;
        parts.Lit = looks.Lit;
        parts.TargetRing = looks.TargetRing;
        parts.LitRing = looks.LitRing;
    }

    /// <summary>A flat slab on a wall block, from a height over the wall's foot, reaching past its sides by the spread.</summary>
    private void AddSlab(SceneObject block, Vector3 size, string name, float from, float thickness, float spread, Material look)
    {
        // The block is scaled to the wall's size, so the slab's place and size are given as parts of it.
        var slab = block.CreateChild(name);
        slab.Transform.LocalPosition = new Vector3(0, -0.5f + ((from + (thickness / 2f)) / size.Y), 0);
        slab.Transform.LocalScale = new Vector3(
            1f + (2f * spread / size.X),
            thickness / size.Y,
            1f + (2f * spread / size.Z));
        Look.Add(slab, assets.Shapes.Box, look);
    }
}
