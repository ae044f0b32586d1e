using RopePatrol.Platform.Frame;

namespace RopePatrol.Platform.Rendering;

/// <summary>
/// The cameras, mesh renderers and polylines that are enabled on active objects now. They
/// join when enabled and leave when disabled, so the drawing side never walks the scene tree.
/// </summary>
public sealed class RendererRegistry : HostSystem
{
    private readonly List<Camera> cameras = [];
    private readonly List<MeshRenderer> meshRenderers = [];
    private readonly List<Polyline> polylines = [];

    public RendererRegistry(GameHost host)
        : base(host)
    {
    }

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;
    public IReadOnlyList<Polyline> Polylines => polylines;

    internal void Add(Camera camera) => cameras.Add(camera);
    internal void Remove(Camera camera) => cameras.Remove(camera);
    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);
    internal void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);
    internal void Add(Polyline polyline) => polylines.Add(polyline);
    internal void Remove(Polyline polyline) => polylines.Remove(polyline);
}
