using RopePatrol.Game.Composition;
using RopePatrol.Game.Data;
using RopePatrol.Game.Stage.Checking;
using RopePatrol.Game.Stage.Levels;
using RopePatrol.Game.Tests.Stage;

namespace RopePatrol.Game.Tests.Characters;

public sealed class CrowdedArrivalTests
{
    /// <summary>
    /// Two doorways, the right one closed by two ropes on one pair of posts, a group of three
    /// behind the left and one behind the right, and a squad of three standing in a tight knot.
    /// When the three robbers charge, the two first in come to stand between the squad and the
    /// third, who is left a step short of the cop it runs at.
    /// </summary>
    private static readonly LevelDefinition KnotOfCops = StageHost.Parse("""
        {
          "ground": [ { "min": [-5, -6], "max": [5, 6] } ],
          "walls": [
            { "min": [-5, -0.3], "max": [-3.6, 0.3] }, { "min": [-1.4, -0.3], "max": [1.4, 0.3] }, { "min": [3.6, -0.3], "max": [5, 0.3] },
            { "min": [-0.3, 0.3], "max": [0.3, 6] }
          ],
          "posts": [
            { "id": "L1", "at": [-3.6, 0] }, { "id": "L2", "at": [-1.4, 0] }, { "id": "R1", "at": [1.4, 0] }, { "id": "R2", "at": [3.6, 0] },
            { "id": "PL", "at": [-4.3, -1.8] }, { "id": "M", "at": [0, -1.8] }, { "id": "PR", "at": [4.3, -1.8] }, { "id": "PR2", "at": [3.4, -3.3] }
          ],
          "ropes": [
            { "id": "left", "ends": ["L1", "L2"] }, { "id": "plain", "ends": ["R1", "R2"] }, { "id": "green", "ends": ["R1", "R2"], "greenLine": true }
          ],
          "cops": [ [-0.8, -4.3], [0.8, -4.3], [0, -5.1] ],
          "groups": [ { "at": [-2.5, 3.5], "size": 3 }, { "at": [2.5, 3.5], "size": 1 } ],
          "solution": [
            { "rope": "green", "from": "R1", "to": "PR2" }, { "rope": "plain", "from": "R1", "to": "PR" }, { "rope": "left", "from": "L2", "to": "PL" }
          ]
        }
        """);

    /// <summary>Seeds of random lines of play whose last charge left a robber held a step short by the crowd.</summary>
    [Theory]
    [InlineData(116)]
    [InlineData(8180)]
    public void A_robber_held_back_by_the_crowd_round_its_cop_still_arrives_and_the_fight_ends(int seed)
    {
        var content = new GameContent(new LevelCatalog([StageFixtures.FirstLevel, KnotOfCops]), DesignerTables.LoadFile(DesignerTables.DefaultPath));

        var report = new ModelAgreement(content, 1).RandomSequences(1, seed);

        Assert.Empty(report.Stalls);
        Assert.Empty(report.Disagreements);
    }
}
