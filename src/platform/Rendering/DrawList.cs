using System.Numerics;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// Everything the desktop draws for one frame, taken from the scene model: camera matrices,
/// light, opaque meshes, see-through meshes and particles (each back to front), blob shadows
/// and polylines. The buffers are kept and refilled every frame.
/// </summary>
public sealed class DrawList
{
    public bool HasCamera { get; internal set; }
    public Matrix4x4 View { get; internal set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; internal set; } = Matrix4x4.Identity;
    public Vector3 CameraPosition { get; internal set; }
    public int ViewportWidth { get; internal set; }
    public int ViewportHeight { get; internal set; }
    public LightingState Lighting { get; internal set; }

    public DrawBuffer<MeshDraw> Opaque { get; } = new();
    public DrawBuffer<MeshDraw> Transparent { get; } = new();
    public DrawBuffer<ShadowDraw> Shadows { get; } = new();
    public DrawBuffer<LineDraw> Lines { get; } = new();
    public DrawBuffer<Vector3> LinePoints { get; } = new();
    public DrawBuffer<ParticleDraw> Particles { get; } = new();

    internal void Clear()
    {
        HasCamera = false;
        Opaque.Clear();
        Transparent.Clear();
        Shadows.Clear();
        Lines.Clear();
        LinePoints.Clear();
        Particles.Clear();
    }
}
