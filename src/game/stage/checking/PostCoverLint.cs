using System.Globalization;
using System.Numerics;
using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Building;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Rendering;

namespace RopePatrol.Game.Stage.Checking;

/// <summary>
/// No post may hide: seen from the camera at the start of the level, in a phone's portrait
/// window and in a landscape one, no more than a quarter of any post's disc may lie behind a
/// character or a wall. A post hidden behind the squad is a post the player cannot see to drop
/// on, and a rope end dropped there vanishes.
/// </summary>
public static class PostCoverLint
{
    /// <summary>The most of a post's disc that may be hidden.</summary>
    public const float MostHidden = 0.25f;

    /// <summary>The windows a level is looked at through: a phone held upright, and a desktop window.</summary>
    public static IReadOnlyList<(int Width, int Height)> Windows { get; } = [(540, 960), (1280, 720)];

    // Sight lines are cast to points of the disc this far apart, in units of its radius.
    private const float SampleStep = 0.2f;

    /// <summary>The posts of the built stage of <paramref name="level"/> that hide too much; the camera is left as it was.</summary>
    public static List<DataFault> Check(TurnbaseFightController stage, Camera camera, LevelDefinition level)
    {
        var faults = new List<DataFault>();
        var framing = stage.GetComponent<StageFraming>()!;
        var (width, height) = (camera.PixelWidth, camera.PixelHeight);
        var occluders = new Occluders(stage);
        try
        {
            foreach (var (w, h) in Windows)
            {
                camera.SetViewport(w, h);
                framing.Refit();
                for (var i = 0; i < level.Posts.Count; i++)
                {
                    var post = stage.Transform.Find(PostName.Of(level.Posts[i].Id))!.SceneObject.GetComponent<MeshRenderer>()!;
                    if (Hidden(post, camera.Transform.Position, occluders) is { Share: > MostHidden } hidden)
                    {
                        faults.Add(new($"posts[{i}]", string.Create(CultureInfo.InvariantCulture,
                            $"post '{level.Posts[i].Id}' is {hidden.Share * 100:F0}% hidden behind {Name(hidden.Mostly)} at {w} x {h}; no more than {MostHidden * 100:F0}% may be")));
                    }
                }
            }
        }
        finally
        {
            camera.SetViewport(width, height);
            framing.Refit();
        }
        return faults;
    }

    /// <summary>The share of the post's disc that something stands in front of, and what hides the most of it.</summary>
    internal static (float Share, Occluders.Kind Mostly) Hidden(MeshRenderer post, Vector3 eye, Occluders occluders)
    {
        var bounds = post.WorldBounds;
        var top = new Vector3(bounds.Center.X, bounds.Max.Y, bounds.Center.Z);
        var radius = bounds.Extents.X;
        Span<int> byKind = stackalloc int[3];
        var samples = 0;
        for (var x = -1f; x <= 1f + 1e-4f; x += SampleStep)
        {
            for (var z = -1f; z <= 1f + 1e-4f; z += SampleStep)
            {
                if ((x * x) + (z * z) > 1f + 1e-4f)
                {
                    continue;
                }
                samples++;
                if (occluders.Blocking(eye, top + (new Vector3(x, 0, z) * radius)) is { } kind)
                {
                    byKind[(int)kind]++;
                }
            }
        }
        var mostly = Occluders.Kind.Cop;
        for (var k = 1; k < byKind.Length; k++)
        {
            mostly = byKind[k] > byKind[(int)mostly] ? (Occluders.Kind)k : mostly;
        }
        return ((byKind[0] + byKind[1] + byKind[2]) / (float)samples, mostly);
    }

    private static string Name(Occluders.Kind kind) => kind switch
    {
        Occluders.Kind.Cop => "the squad",
        Occluders.Kind.Robber => "a robber group",
        _ => "a wall",
    };
}
