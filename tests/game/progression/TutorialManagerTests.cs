/*
 * Checks that TutorialManager shows and hides its arrow on request, and that the arrow also goes
 * when the manager is disabled or its object is switched off. No frames are run, so each change
 * has to take effect within the call itself.
 */
using RopePatrol.Game.Progression;
using RopePatrol.Platform.Frame;

namespace RopePatrol.Game.Tests.Progression;

public sealed class TutorialManagerTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    private (TutorialManager Manager, Platform.Scenes.SceneObject Arrow) Step()
    {
        var arrow = host.Scenes.ActiveScene.CreateObject("Arrow");
        // Starts hidden, so that seeing it active later can only come from ShowArrow.
        arrow.SetActive(false);
        var manager = host.Scenes.ActiveScene.CreateObject("Tutorial").AddComponent<TutorialManager>();
        manager.Arrow = arrow;
        return (manager, arrow);
    }

    [Fact]
    public void Show_and_hide_switch_the_arrow()
    {
        var (manager, arrow) = Step();

        manager.ShowArrow();
        Assert.True(arrow.ActiveSelf);
        manager.HideArrow();
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void Disabling_the_manager_hides_an_arrow_that_was_never_hidden()
    {
        var (manager, arrow) = Step();
        manager.ShowArrow();

        manager.Enabled = false;

        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void Switching_off_the_managers_object_hides_the_arrow_too()
    {
        var (manager, arrow) = Step();
        manager.ShowArrow();

        // The arrow is a separate object and not a child of the manager's, so the manager has to
        // switch it off itself.
        manager.SceneObject.SetActive(false);

        Assert.False(arrow.ActiveSelf);
    }
}
