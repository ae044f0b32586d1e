using RopePatrol.Game.Interface;
using RopePatrol.Platform.Rendering;
using RopePatrol.Platform.Scenes;

namespace RopePatrol.Game.Stage;

/// <summary>A target circle (post): remembers which line lies on top here, since only that one can be picked here.</summary>
public sealed class CircleController : Component
{
    public const string GreenLineTag = "GreenLine";

    public SceneObject[] lines = [];
    public SceneObject? currentUpperLine;
    public bool isSamePointAsOther;
    public bool isTutorialCircle;

    protected override void Start()
    {
        var stageLines = TurnbaseFightController.instance!.lines;
        lines = new SceneObject[stageLines.Length];
        for (var k = 0; k < stageLines.Length; k++)
        {
            lines[k] = stageLines[k].SceneObject;
        }
    }

    /// <summary>A green line always takes the top; otherwise the first line to register keeps it.</summary>
    public void setUpperLine(SceneObject linePoint)
    {
        if (linePoint.CompareTag(GreenLineTag))
        {
            currentUpperLine = linePoint;
        }
        else if (currentUpperLine is null)
        {
            currentUpperLine = linePoint;
        }
    }

    /// <summary>True when the given line lies on top here. A tutorial circle moves the hints on whatever the answer.</summary>
    public bool CheckIfRightLine(SceneObject GOCompar)
    {
        if (isTutorialCircle)
        {
            UIManager.Instance!.ShowHideTutorial(false, 0);
            UIManager.Instance!.ShowHideTutorial(true, 1);
        }
        return GOCompar == currentUpperLine;
    }

    /// <summary>
    /// The line on top leaves: the top place passes to the last other line that still has an end
    /// here. On a stage of three or more lines the last other line may lie elsewhere, and handing
    /// it the place would lock out the line left on this circle. With no other line here, the last
    /// other line of the stage takes it; whoever is dropped here next takes it anyway.
    /// </summary>
    public void RevertBack(SceneObject GOUpper)
    {
        if (lines.Length < 2)
        {
            return;
        }
        SceneObject? lastOther = null;
        SceneObject? lastHere = null;
        foreach (var line in lines)
        {
            if (line == GOUpper)
            {
                continue;
            }
            lastOther = line;
            if (Points.IndexOn(line.GetComponent<Polyline>()!, Transform.Position) >= 0)
            {
                lastHere = line;
            }
        }
        currentUpperLine = lastHere ?? lastOther;
    }
}
