using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// A bare Raylib program to measure the game's window against: it opens a 540x960 window, draws a
// rectangle and a text for the given frames (with --busy: 50 moving quads and 5 texts), and exits.
// --msaa opens it with the multisampling hint; --hello only prints a line (the headless baseline).
int frames = 1;
bool busy = false, msaa = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0:
            frames = n;
            i++;
            break;
        case "--busy":
            busy = true;
            break;
        case "--msaa":
            msaa = true;
            break;
        case "--hello":
            Console.WriteLine("hello");
            return 0;
        default:
            Console.Error.WriteLine("usage: Quindlewick.BareWindow [--frames N] [--busy] [--msaa] | --hello");
            return 2;
    }
}

RL.SetTraceLogLevel(TraceLogLevel.Warning);
if (msaa) RL.SetConfigFlags(ConfigFlags.Msaa4xHint);
RL.InitWindow(540, 960, "bare window");
if (!RL.IsWindowReady()) return 1;
for (int f = 0; f < frames && !RL.WindowShouldClose(); f++)
{
    RL.BeginDrawing();
    RL.ClearBackground(new Color(150, 200, 240, 255));
    RL.DrawRectangle(120, 380, 300, 300, new Color(90, 160, 190, 255));
    RL.DrawText("Bare window", 150, 200, 40, Color.DarkBlue);
    if (busy)
    {
        for (int q = 0; q < 50; q++)
        {
            float t = f / 60f + q * 0.37f;
            var at = new Vector2(270 + 220 * MathF.Cos(t * 1.3f), 480 + 420 * MathF.Sin(t * 0.9f));
            RL.DrawRectanglePro(new Rectangle(at.X, at.Y, 64, 64), new Vector2(32, 32), t * 40f, new Color(200, 120 + q, 80, 230));
        }
        for (int s = 0; s < 5; s++) RL.DrawText($"Score {f * 7 + s}", 40, 60 + 160 * s, 32, Color.White);
    }
    RL.EndDrawing();
}
RL.CloseWindow();
return 0;
