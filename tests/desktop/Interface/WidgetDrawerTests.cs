/*
 * Checks how many textures the widget drawer makes over a run of frames, in a hidden window that
 * supplies the graphics context. A small canvas holds a turning coin, a pulsing button and an
 * outlined label. The local Frames function steps the host, builds the draw list and draws it, and
 * the drawer's count of textures made is read after the first frame, after half a second of
 * animation and after a change of viewport.
 */
using System.Numerics;
using Raylib_cs;
using RopePatrol.Desktop.Interface;
using RopePatrol.Game.Interface.Art;
using RopePatrol.Game.Presentation;
using RopePatrol.Platform.Frame;
using RopePatrol.Platform.Widgets;

namespace RopePatrol.Desktop.Tests.Interface;

public sealed class WidgetDrawerTests
{
    [WindowFact]
    public void Textures_are_made_once_at_their_on_screen_size_and_again_only_when_the_window_scale_changes()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "widget drawer test");
        try
        {
            // These using locals are disposed as the try block ends, before the finally closes the
            // window, so the drawer and font are released while the graphics context still exists.
            using var font = InterfaceFont.Find();
            using var host = new GameHost();
            var widgets = host.System<WidgetSystem>();
            widgets.TextMeasurer = font!;
            var canvas = WidgetFactory.CreateCanvas(host.Scenes.ActiveScene);
            var coin = WidgetFactory.CreateImage(canvas.Transform, "Coin", Icons.Coin);
            coin.SceneObject.AddComponent(new UIAnimations { isAutoRotating = true });
            var play = WidgetFactory.CreateButton(canvas.Transform, "Play", UiSprites.ButtonGreen, "play");
            play.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 150f);
            play.SceneObject.AddComponent(new UIAnimations { isScalingUpAndDown = true, scaleUpBigDur = 0.2f, scaleDownToDesiredScaleDur = 0.2f });
            var label = WidgetFactory.CreateText(play.Transform, "Label", "PLAY", 60f);
            label.Effect = TextEffect.Outline;
            var builder = new WidgetDrawListBuilder();
            using var drawer = new WidgetDrawer(font!);
            void Frames(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    host.Step(1f / 60f);
                    Raylib.BeginDrawing();
                    drawer.Draw(builder.Build(host), Vector2.Zero, host);
                    Raylib.EndDrawing();
                }
            }

            Frames(1);
            var first = drawer.Textures.Made;
            // Thirty frames are 0.5 s, longer than the button's 0.2 s up and 0.2 s down together,
            // so changing scale and rotation are both drawn.
            Frames(30);
            var animated = drawer.Textures.Made;
            // Only the widget system's viewport changes here; the window stays 540 by 960. Made is
            // a running total, so one remake of the four textures brings it to 8.
            widgets.SetViewport(1080, 1920);
            Frames(2);

            // The coin, the button and the label's letters and outline.
            Assert.Equal(4, first);
            Assert.Equal(first, animated);
            Assert.Equal(2 * first, drawer.Textures.Made);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
