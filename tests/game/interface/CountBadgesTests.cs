using RopePatrol.Game.Interface;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Stage;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Tests.Stage;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;
using RopePatrol.Platform.Widgets.Sprites;

namespace RopePatrol.Game.Tests.Interface;

public sealed class CountBadgesTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void The_counts_over_the_groups_and_the_squad_follow_a_fight_and_say_who_would_win()
    {
        var levels = LevelCatalog.LoadDirectory(LevelCatalog.DefaultDirectory).Levels;
        // The second level: a group of one and a group of three, and a squad of three.
        using var play = StageHost.Start(levels, currentMap: 1);
        UIManager.Instance!.StartPlaying();
        play.Host.Step(Step);

        Assert.Equal(("3", UiSprites.CountSquad), Shown(play, CountBadges.SquadName));
        Assert.Equal(("1", UiSprites.CountWinning), Shown(play, CountBadges.GroupName(0)));
        Assert.Equal(("3", UiSprites.CountLosing), Shown(play, CountBadges.GroupName(1)));

        // The small group falls and its first robber joins: the big one is now the squad's to beat.
        Move(play, "L2", "PL");
        Assert.Equal(("4", UiSprites.CountSquad), Shown(play, CountBadges.SquadName));
        Assert.Null(Shown(play, CountBadges.GroupName(0)));
        Assert.Equal(("3", UiSprites.CountWinning), Shown(play, CountBadges.GroupName(1)));

        Move(play, "R1", "PR");
        Assert.Equal(("5", UiSprites.CountSquad), Shown(play, CountBadges.SquadName));
        Assert.Null(Shown(play, CountBadges.GroupName(1)));
    }

    /// <summary>Moves a rope end and plays on until the fight is over and the recruit has joined.</summary>
    private static void Move(StageHost play, string from, string to)
    {
        var before = play.Stage.BeatenGroups;
        play.Drag(from, to);
        for (var frame = 0; frame < 1200 && !(play.Stage.BeatenGroups > before && play.Stage.playerCops.Count == play.Stage.CopsNumber && play.Stage.CopsNumber > 3 + before); frame++)
        {
            play.Host.Step(Step);
        }
        play.Host.RunFrames(5);
    }

    /// <summary>The number and picture of a count on show, or none when it is hidden.</summary>
    private static (string, Sprite?)? Shown(StageHost play, string name)
    {
        var counts = play.Host.FindObjectOfType<CountBadges>()!.Transform;
        var badge = counts.Find(name)!.SceneObject;
        if (!badge.ActiveInHierarchy)
        {
            return null;
        }
        var look = badge.Transform.Find("Look")!;
        return (look.Find("Number")!.SceneObject.GetComponent<Text>()!.Content, look.SceneObject.GetComponent<Image>()!.Sprite);
    }
}
