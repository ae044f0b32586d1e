using Raylib_cs;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// The pictures of the interface's model views: each camera a model view shows is drawn into a
/// picture of its own, on a clear background, before the interface is drawn; the interface then
/// lays the picture in the view's place and turn. A picture is made at twice the view's pixels
/// and read back smoothed, which softens the model's edges for the cost of a small offscreen draw.
/// A still view's picture is drawn once and kept while it shows, so a grid of them costs nothing per frame.
/// </summary>
internal sealed class ModelPictures : IDisposable
{
    private const int Supersampling = 2;

    private readonly SceneDrawer scene = new();
    private readonly DrawListBuilder lists = new();
    private readonly Dictionary<Camera, RenderTexture2D> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> unused = [];
    private readonly HashSet<Camera> drawn = new(ReferenceEqualityComparer.Instance);
    private readonly StillPictures stills = new();

    /// <summary>Draws the picture of every camera the interface shows this frame.</summary>
    public void Render(GameHost host, WidgetDrawList interfaceList)
    {
        drawn.Clear();
        foreach (ref readonly var draw in interfaceList.Draws.Items)
        {
            if (draw.Kind != WidgetDrawKind.Model || draw.Camera is not { } camera || !drawn.Add(camera))
            {
                continue;
            }
            var (width, height) = (draw.TextureWidth * Supersampling, draw.TextureHeight * Supersampling);
            if (!stills.NeedsDrawing(camera, width, height, draw.StillRevision))
            {
                continue;
            }
            var target = Target(camera, width, height);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            scene.Draw(lists.Build(host, camera));
            Raylib.EndTextureMode();
        }
        foreach (var camera in pictures.Keys)
        {
            if (!drawn.Contains(camera))
            {
                unused.Add(camera);
            }
        }
        foreach (var camera in unused)
        {
            Raylib.UnloadRenderTexture(pictures[camera]);
            pictures.Remove(camera);
            stills.Forget(camera);
        }
        unused.Clear();
    }

    /// <summary>The picture drawn this frame for a model draw. Render textures lie upside down: the drawer flips them.</summary>
    public Texture2D For(in WidgetDraw draw) => pictures[draw.Camera!].Texture;

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
        {
            Raylib.UnloadRenderTexture(picture);
        }
        pictures.Clear();
        scene.Dispose();
    }

    private RenderTexture2D Target(Camera camera, int width, int height)
    {
        if (pictures.TryGetValue(camera, out var kept) && kept.Texture.Width == width && kept.Texture.Height == height)
        {
            return kept;
        }
        if (pictures.ContainsKey(camera))
        {
            Raylib.UnloadRenderTexture(kept);
        }
        var made = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        pictures[camera] = made;
        return made;
    }
}
