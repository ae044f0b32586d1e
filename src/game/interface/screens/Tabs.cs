/*
 * Splits a modal panel into two pages and gives each a tab button that calls the caller's action.
 * Only the starting state is set here: later presses change pages through those actions, so they
 * must do the switching. Each tab's TabLook is given the page it stands for.
 */
using System.Numerics;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Scenes;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Game.Interface.Screens;

/// <summary>Two pages of a panel behind two tabs under its header; the first page shows at first.</summary>
internal static class Tabs
{
    private const float TabTop = 180f;
    private const float TabHeight = 110f;

    public static (SceneObject First, SceneObject Second) Build(ModalPanel panel, string firstName, string firstLabel, string secondName, string secondLabel, float bottom, Action showFirst, Action showSecond)
    {
        // Tabs reach from 180 to 290 below the card's top; the pages start at 300, 10 further
        // down.
        var first = panel.Page(firstLabel, bottom, TabTop + TabHeight + 10f).SceneObject;
        var second = panel.Page(secondLabel, bottom, TabTop + TabHeight + 10f).SceneObject;
        second.SetActive(false);
        Tab(panel, firstName, firstLabel, -200f, first, showFirst);
        Tab(panel, secondName, secondLabel, 200f, second, showSecond);
        return (first, second);
    }

    private static void Tab(ModalPanel panel, string name, string label, float x, SceneObject page, Action show)
    {
        var tab = InterfaceParts.LabelButton(panel.Card.Transform, name, UiSprites.TabInactive, label, 50f);
        // With centres at -200 and 200, tabs 380 wide leave a gap of 20.
        tab.GetComponent<RectTransform>()!.At(new Vector2(0.5f, 1f), new Vector2(380f, TabHeight), new Vector2(x, -TabTop - (TabHeight / 2f)));
        tab.SceneObject.AddComponent(new TabLook { Page = page });
        tab.OnClick.AddListener(show);
    }
}
