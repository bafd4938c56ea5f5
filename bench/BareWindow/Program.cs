using Raylib_cs;

// Opens a 540 x 960 window with the game's window flags, draws one frame, reports it on standard
// error in the game's frame-trace form, and closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "Bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(0x1B, 0x1F, 0x3A, 255));
Raylib.EndDrawing();
if (Environment.GetEnvironmentVariable("GLIMMERDOT_FRAME_TRACE") is { Length: > 0 })
    Console.Error.WriteLine("glimmerdot-frame 1 presented 1 input 0");
Raylib.CloseWindow();
