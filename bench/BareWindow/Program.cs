using System.Globalization;
using Raylib_cs;

// The yardstick for the game's window figures: the same window library opening a window of the
// game's size, clearing it and drawing a little every frame, as fast as it can, for --frames N
// frames (1 by default). Whatever the game costs beyond this is the game's own.
var frames = 1;
if (args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var asked) && asked > 0)
{
    frames = asked;
}
else if (args.Length != 0)
{
    Console.Error.WriteLine("Usage: bare-window [--frames N]");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "Bare window");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("The window could not be opened.");
    return 1;
}
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.SkyBlue);
    Raylib.DrawRectangle(40, 300, 460, 360, Color.Beige);
    Raylib.DrawText("Bare window", 60, 60, 40, Color.White);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
