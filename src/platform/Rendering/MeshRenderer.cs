using RopePatrol.Platform.Mathematics;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform, while enabled and active.
/// A renderer without a mesh or a material draws nothing.
/// </summary>
public sealed class MeshRenderer : Component
{
    [CloneField] private Mesh? mesh;
    [CloneField] private Material? sharedMaterial;
    [CloneField] private bool blobShadow;
    [CloneField] private float blobShadowRadius;
    private bool meshIsOwn;
    private Action? shapeBeforeRead;

    /// <summary>The mesh drawn; several renderers may share one.</summary>
    public Mesh? Mesh
    {
        get => ShapedMesh;
        set
        {
            mesh = value;
            meshIsOwn = false;
        }
    }

    /// <summary>
    /// The mesh for this renderer alone: on first use a copy of the shared mesh replaces it,
    /// so reshaping it leaves every other renderer as it was.
    /// </summary>
    public Mesh? OwnMesh
    {
        get
        {
            if (ShapedMesh is { } shared && !meshIsOwn)
            {
                mesh = shared.Clone();
                meshIsOwn = true;
            }
            return mesh;
        }
    }

    /// <summary>The material drawn with; swapping it changes the look at once.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>Whether a soft round shadow lies on the ground under the object.</summary>
    public bool BlobShadow
    {
        get => blobShadow;
        set => blobShadow = value;
    }

    /// <summary>Radius of the blob shadow in world units; 0 sizes it from the object's bounds.</summary>
    public float BlobShadowRadius
    {
        get => blobShadowRadius;
        set => blobShadowRadius = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A shadow radius is not negative.");
    }

    /// <summary>The world-space box around the mesh as placed now; an empty box at the object without a mesh.</summary>
    public Bounds WorldBounds => ShapedMesh is not { } shaped
        ? new Bounds(Transform.Position, default)
        : shaped.Bounds.Transformed(Transform.LocalToWorldMatrix);

    /// <summary>
    /// Leaves the shaping of the mesh to <paramref name="shape"/>, run the next time anything reads
    /// the mesh rather than now: a mesh shaped afresh each frame for the picture alone (a rope's tube)
    /// then costs nothing while nothing draws, as in a headless run. The shape must work from what
    /// it noted when this was asked, not from the scene as it is when it runs. Asking again before
    /// a read replaces the shape that was waiting.
    /// </summary>
    public void ShapeBeforeRead(Action shape) => shapeBeforeRead = shape;

    private Mesh? ShapedMesh
    {
        get
        {
            if (shapeBeforeRead is { } shape)
            {
                shapeBeforeRead = null;
                shape();
            }
            return mesh;
        }
    }

    protected override void OnEnable() => Host.System<RendererRegistry>().Add(this);

    protected override void OnDisable() => Host.System<RendererRegistry>().Remove(this);
}
