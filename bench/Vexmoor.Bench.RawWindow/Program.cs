using Raylib_cs;

// The yardstick for the game's start: a bare Raylib-cs program that opens a window as the game's is opened,
// draws one frame and quits.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(540, 960, "raw");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.DrawText("one frame", 20, 20, 40, Color.Black);
Raylib.EndDrawing();
Raylib.CloseWindow();
