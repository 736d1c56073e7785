using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The yardstick for the game's window: a 1280x720 window with VSync that, each frame, fills its whole
// screen three times with an alpha-blended picture ("fill"), or draws nothing but the clear ("empty").
// It prints its frames per second when it ends, after --seconds.
string mode = "fill";
double seconds = 20;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--empty") mode = "empty";
    else if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Reference window");
Raylib.SetTargetFPS(60);

var image = Raylib.GenImageGradientRadial(256, 256, 0.2f, new Color(255, 200, 80, 200), new Color(40, 90, 200, 120));
var picture = Raylib.LoadTextureFromImage(image);
Raylib.UnloadImage(image);
Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);

var clock = Stopwatch.StartNew();
int frames = 0;
double measuredFrom = 0;
int measuredFrames = 0;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(30, 30, 40, 255));
    if (mode == "fill")
    {
        var src = new Rectangle(0, 0, picture.Width, picture.Height);
        var dst = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        for (int k = 0; k < 3; k++)
            Raylib.DrawTexturePro(picture, src, dst, default, 0, new Color(255, 255, 255, 160));
    }
    Raylib.EndDrawing();
    frames++;
    // The first two seconds (start-up, the first frames) are left out of the rate.
    if (measuredFrom == 0 && clock.Elapsed.TotalSeconds >= 2) { measuredFrom = clock.Elapsed.TotalSeconds; measuredFrames = frames; }
}
double span = clock.Elapsed.TotalSeconds - measuredFrom;
Console.WriteLine(FormattableString.Invariant($"reference {mode}: {(frames - measuredFrames) / Math.Max(1e-9, span):F1} frames per second over {span:F1} s"));
Raylib.UnloadTexture(picture);
Raylib.CloseWindow();
