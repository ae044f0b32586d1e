/*
 * Builds one level's objects under a root from a level definition and the shared stage assets.
 * Posts come before ropes, because a rope finds the posts it hangs between by id. The squad,
 * groups, smoke and meeting spot are handed to the stage controller directly, while the controller
 * gathers posts and ropes itself from the root's children when it wakes, so they must exist by
 * then. LevelMap calls Build once for its map; a second call on the same root would add everything
 * again.
 */
using System.Numerics;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Characters;
using RopePatrol.Platform.Navigation;
using RopePatrol.Platform.Physics;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Ropes;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage.Building;

/// <summary>
/// Turns a level file into a stage under a map object: the stage controller on the root, the
/// posts as its direct children, the ground, walls, ropes, squad, groups and bombs below;
/// <see cref="StageDressing"/> adds what is only there to be looked at.
/// The map object should be switched off while it is filled, so that every component wakes
/// with its fields already set.
/// </summary>
public sealed class StageBuilder(StageAssets assets)
{
    /// <summary>
    /// Half the width of a post: BuildPost doubles it, so the disc and its collider are scaled to
    /// 1.2 across.
    /// </summary>
    private const float PostRadius = 0.6f;
    private const float PostHeight = 0.06f;
    private const float GroundThickness = 0.2f;
    /// <summary>
    /// Both the step from one ring of robbers to the next and the distance between neighbours in a
    /// full first ring, since six seats on a circle stand one radius apart.
    /// </summary>
    private const float RobberSpacing = 0.9f;

    private readonly StageDressing dressing = new(assets);


    public void Build(LevelDefinition level, SceneObject root)
    {
        var surface = root.AddComponent<NavMeshSurface>();
        var stage = root.AddComponent<TurnbaseFightController>();
        // The controller bakes the walkable mesh through this field in Start, by which time the
        // ground and walls below have to be in place as its sources.
        stage.navSurface = surface;
        root.AddComponent<StageFraming>().Frame(level, assets.Camera);
        root.AddComponent<RopeEndLayout>();

        // Post ids must be unique in a level, or ToDictionary throws. A rope end that names an
        // unknown post fails at the lookup below and leaves the root partly filled.
        var posts = level.Posts.ToDictionary(p => p.Id, p => BuildPost(root, p));
        BuildGround(root, level);
        dressing.AddBase(root, level, GroundThickness);
        BuildWalls(root, level);
        var ropes = root.CreateChild("Ropes");
        // Each kind of rope has its own counter, so a colour depends only on earlier ropes of the
        // same kind: green, plain, green takes green 0, plain 0 and green 1.
        var (green, plain) = (0, 0);
        foreach (var rope in level.Ropes)
        {
            var look = rope.GreenLine ? assets.Ropes.GreenAt(green++) : assets.Ropes.PlainAt(plain++);
            BuildRope(ropes, rope, look, posts[rope.Ends[0]], posts[rope.Ends[1]]);
        }
        BuildSquad(root, level, stage);
        BuildGroups(root, level, stage);
        BuildBombs(root, level);
        // The starting position does not matter, as the controller moves the cloud to the brawl
        // before switching it on.
        stage.FightSmokeEffect = Place(root, "FightSmoke", Vector3.Zero, assets.Cast.FightSmoke);
        // Without a spot in the level the field stays null, and the controller makes a meeting
        // spot itself once two groups can be reached at the same time.
        if (level.MiddlePoint is { } middle)
        {
            stage.middlePoint = root.CreateChild("MiddlePoint", middle.ToWorld()).Transform;
        }
    }

    private Transform BuildPost(SceneObject root, PostDefinition post)
    {
        // Lifted by half its height, 0.03, so the disc rests on the ground's top at height 0.
        var circle = root.CreateChild(PostName.Of(post.Id), post.At.ToWorld(PostHeight / 2f));
        // The controller recognises posts by this tag, and only among the root's direct children;
        // a post nested deeper or left untagged would be missing from its list.
        circle.Tag = TurnbaseFightController.CircleTag;
        circle.Layer = StageLayers.Circle;
        // The built-in cylinder is two units tall.
        circle.Transform.LocalScale = new Vector3(PostRadius * 2f, PostHeight / 2f, PostRadius * 2f);
        var look = Look.Add(circle, assets.Shapes.Cylinder, assets.Posts.Normal);
        // The size is in the post's own scale, so it matches the cylinder's two units of height
        // and ends up 1.2 by 0.06 by 1.2. Being a box, it also covers the corners outside the
        // round disc.
        circle.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        circle.AddComponent<CircleController>().isTutorialCircle = post.Tutorial;
        dressing.AddPostLooks(circle, look);
        return circle.Transform;
    }

    private void BuildGround(SceneObject root, LevelDefinition level)
    {
        var ground = root.CreateChild("Ground");
        for (var i = 0; i < level.Ground.Count; i++)
        {
            var rect = level.Ground[i];
            // Sunk by half its thickness, so the slab runs from -0.2 up to 0 and its top is the
            // height that posts, walls and characters are placed against.
            var piece = ground.CreateChild($"Ground {i}", rect.Center.ToWorld(-GroundThickness / 2f));
            piece.Layer = StageLayers.Ground;
            piece.Transform.LocalScale = new Vector3(rect.Width, GroundThickness, rect.Depth);
            Look.Add(piece, assets.Shapes.Box, assets.InsideGround);
            piece.AddComponent<BoxCollider>();
            piece.AddComponent<NavMeshSource>().Kind = NavMeshSourceKind.Walkable;
        }
    }

    private void BuildWalls(SceneObject root, LevelDefinition level)
    {
        var walls = root.CreateChild("Walls");
        for (var i = 0; i < level.Walls.Count; i++)
        {
            var wall = level.Walls[i];
            // The centre sits at half the wall's height, so its foot meets the ground at 0
            // whatever height the level gives.
            var block = walls.CreateChild($"Wall {i}", wall.Area.Center.ToWorld(wall.Height / 2f));
            block.Layer = StageLayers.Wall;
            block.Transform.LocalScale = new Vector3(wall.Area.Width, wall.Height, wall.Area.Depth);
            Look.Add(block, assets.Shapes.Box, assets.Wall);
            block.AddComponent<BoxCollider>();
            block.AddComponent<NavMeshSource>().Kind = NavMeshSourceKind.Obstacle;
            dressing.DressWall(block, new Vector3(wall.Area.Width, wall.Height, wall.Area.Depth));
        }
    }

    /// <summary>
    /// Both end markers are made before the rope, which hangs between their anchors, and the
    /// LineController comes last because it is given the polyline, markers, collider and cursor
    /// made above it.
    /// </summary>
    private void BuildRope(SceneObject parent, RopeDefinition definition, RopeLook look, Transform from, Transform to)
    {
        var lineObject = parent.CreateChild(RopeName.Of(definition.Id));
        lineObject.Layer = StageLayers.Line;
        if (definition.GreenLine)
        {
            lineObject.Tag = CircleController.GreenLineTag;
        }
        var polyline = lineObject.AddComponent<Polyline>();
        polyline.PointCount = 2;
        polyline.Color = look.Rope.Color;
        // The straight line is the rope's reckoning; what the player sees is the hanging rope.
        polyline.Width = 0f;

        var upPos = EndMarker(lineObject, "UpPos", look.Knob);
        var downPos = EndMarker(lineObject, "DownPos", look.Knob);

        var ropeObject = lineObject.CreateChild("Rope");
        var rope = ropeObject.AddComponent<Rope>();
        rope.StartPoint = upPos.Anchor;
        rope.EndPoint = downPos.Anchor;
        ropeObject.AddComponent<RopeCursor>();
        // Each rope gets a mesh of its own instead of one of the shared shapes, because two ropes
        // hang differently.
        Look.Add(ropeObject, new Mesh(RopeName.Of(definition.Id)), look.Rope);
        ropeObject.AddComponent<RopeTube>();
        var cursor = ropeObject.AddComponent<CursorController>();

        var collider = lineObject.CreateChild("Collider");
        collider.AddComponent<NavMeshObstacle>();

        var line = lineObject.AddComponent<LineController>();
        line.line = polyline;
        line.cam = assets.Camera;
        line.circleLayer = LayerMask.Of(StageLayers.Circle);
        line.groundLayer = LayerMask.Of(StageLayers.Ground);
        line.colliderTransform = collider.Transform;
        // The posts the rope starts on, in the order of the definition's ends.
        line.starterLine = [from, to];
        line.UpPos = upPos.Transform;
        line.DownPos = downPos.Transform;
        line.cursor = cursor;
    }

    /// <summary>
    /// A rope end: a short pole on the post with a knob on top. The rope hangs from the pole's
    /// top, so its slack shows as a sag between two poles instead of a tangle on the floor. The
    /// halo round the knob marks the rope on top where ropes share a post.
    /// </summary>
    private RopeEndStand EndMarker(SceneObject line, string name, Material knobLook)
    {
        var marker = line.CreateChild(name);
        var stand = marker.CreateChild("Stand");
        var pole = stand.CreateChild("Pole");
        pole.Transform.LocalScale = new Vector3(0.18f, 1f, 0.18f);
        Look.Add(pole, assets.Shapes.Cylinder, assets.Pole).BlobShadow = true;
        var knob = stand.CreateChild("Knob");
        knob.Transform.LocalScale = new Vector3(0.34f);
        Look.Add(knob, assets.Shapes.Sphere, knobLook);
        var halo = stand.CreateChild("TopMark");
        halo.Transform.LocalScale = new Vector3(0.62f, 1f, 0.62f);
        var end = marker.AddComponent<RopeEndStand>();
        end.Stand = stand.Transform;
        end.Pole = pole.Transform;
        end.Knot = knob.Transform;
        // The anchor is a child of the stand, so the rope's end follows when the stand is moved.
        end.Anchor = stand.CreateChild("RopeAnchor").Transform;
        end.TopMark = Look.Add(halo, assets.Shapes.Ring, assets.Ropes.TopMark);
        return end;
    }

    private void BuildSquad(SceneObject root, LevelDefinition level, TurnbaseFightController stage)
    {
        var squad = root.CreateChild("Cops");
        // The cops measure a fall against the top of the ground, which is at height 0.
        var floor = root.CreateChild("Floor").Transform;
        for (var i = 0; i < level.Cops.Count; i++)
        {
            var cop = Place(squad, $"Cop {i}", level.Cops[i].ToWorld(), assets.Cast.Cop).GetComponent<CopsController>()!;
            cop.ground = floor;
            // Order matters: the first cop in the level becomes playerCops[0], whose paths decide
            // which groups can be reached. The controller takes its cop count from this list in
            // Start.
            stage.playerCops.Add(cop);
        }
    }

    private void BuildGroups(SceneObject root, LevelDefinition level, TurnbaseFightController stage)
    {
        var groups = root.CreateChild("Groups");
        var built = new EnemyGroupController[level.Groups.Count];
        for (var i = 0; i < level.Groups.Count; i++)
        {
            var definition = level.Groups[i];
            var group = groups.CreateChild($"Group {i}", definition.At.ToWorld());
            built[i] = group.AddComponent<EnemyGroupController>();
            // Measured once from the group's spot to the first cop's starting place, so the whole
            // group faces the same way. A level with groups therefore needs at least one cop, or
            // the index throws.
            var squadward = level.Cops[0].ToWorld() - definition.At.ToWorld();
            foreach (var offset in Huddle(definition.Size))
            {
                // The child count is read before the new robber is added, so the numbering starts
                // at 0. The position is the group's spot plus the offset because Place expects
                // world coordinates.
                var robber = Place(group, $"Robber {group.Transform.ChildCount}", definition.At.ToWorld() + offset, assets.Cast.Robber);
                robber.Transform.Rotation = Transform.LookRotation(squadward, Vector3.UnitY);
            }
        }
        stage.enemyGroups = built;
    }

    private void BuildBombs(SceneObject root, LevelDefinition level)
    {
        var bombs = root.CreateChild("Bombs");
        for (var i = 0; i < level.Bombs.Count; i++)
        {
            Place(bombs, $"Bomb {i}", level.Bombs[i].ToWorld(), assets.Cast.Bomb);
        }
    }

    /// <summary>
    /// The position is set after parenting and in world space, so a parent that stands away from
    /// the origin, such as a group, does not shift it. The parent must already belong to a host.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Vector3 at, SceneObject template)
    {
        var placed = parent.Host!.Instantiate(template, parent: parent.Transform);
        placed.Name = name;
        placed.Transform.Position = at;
        return placed;
    }

    /// <summary>Where the robbers of a group stand around its spot: one in the middle, the rest in rings.</summary>
    internal static IEnumerable<Vector3> Huddle(int size)
    {
        // Only a lone robber stands on the spot itself; larger groups leave the middle empty. A
        // size of 0 passes this test and skips the loop below, giving no places.
        if (size == 1)
        {
            yield return Vector3.Zero;
            yield break;
        }
        var placed = 0;
        for (var ring = 1; placed < size; ring++)
        {
            // Ring 1 seats up to 6, ring 2 up to 12, and the last ring takes whoever is left. A
            // group of 8 fills ring 1 and puts 2 in ring 2.
            var seats = Math.Min(size - placed, ring * 6);
            for (var s = 0; s < seats; s++, placed++)
            {
                // Dividing by the seats really taken spreads a part-filled ring evenly, so 2
                // robbers stand opposite each other. The extra half radian per ring turns the
                // rings against one another.
                var angle = (MathF.Tau * s / seats) + (ring * 0.5f);
                // Two or three robbers on the full radius would stand too far apart, so theirs
                // shrinks to 0.9 * 0.6 = 0.54: a pair is then 1.08 apart and three are about 0.94
                // apart, close to the usual spacing.
                yield return new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (RobberSpacing * ring * (size <= 3 ? 0.6f : 1f));
            }
        }
    }
}
