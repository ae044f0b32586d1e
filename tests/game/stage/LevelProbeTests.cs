/*
 * Hands LevelProbe a catalog with one sound level and one faulty one, and expects an exception
 * that names the faulty file, the field and the groups.
 */
using RopePatrol.Game.Composition;
using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Tests.Stage;

public sealed class LevelProbeTests
{
    [Fact]
    public void Two_groups_opened_by_one_move_without_a_middle_point_fail_before_play_naming_the_file()
    {
        // The walls leave a gap from x = -1.55 to 1.55, closed by the rope between the posts at
        // -1.1 and 1.1. Both groups stand beyond it, so taking end A to C opens both, and the
        // level gives no middlePoint. The second argument is the name the error must start with.
        var twoGroups = LevelLoader.Parse("""
            {
              "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
              "walls": [ { "min": [-5, -0.3], "max": [-1.55, 0.3] }, { "min": [1.55, -0.3], "max": [5, 0.3] } ],
              "posts": [ { "id": "A", "at": [-1.1, 0], "tutorial": true }, { "id": "B", "at": [1.1, 0] }, { "id": "C", "at": [3, -1.8] } ],
              "ropes": [ { "id": "door", "ends": ["A", "B"] } ],
              "cops": [ [-0.8, -4.3], [0.8, -4.3], [0, -5.1] ],
              "groups": [ { "at": [-2.5, 3.5], "size": 1 }, { "at": [2.5, 3.5], "size": 1 } ],
              "solution": [ { "rope": "door", "from": "A", "to": "C" } ]
            }
            """, "levels/04.json");
        var content = new GameContent(new LevelCatalog([StageFixtures.FirstLevel, twoGroups]), DesignerTables.LoadFile(DesignerTables.DefaultPath));
        // This host is entered before the probes run, so that the last assertion can tell whether
        // it is still the running one.
        using var host = new GameHost();
        using var running = host.Enter();

        var error = Assert.Throws<LevelFileException>(() => LevelProbe.CheckAll(content));

        Assert.StartsWith("levels/04.json: middlePoint: solution[0] opens groups[0] and groups[1] at once", error.Message, StringComparison.Ordinal);
        // The probes' own hosts have come and gone; the one that ran before runs on.
        Assert.Same(host, GameHost.Running);
    }
}
