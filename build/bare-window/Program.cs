using Raylib_cs;

// Opens a window as the game does (same flags), draws one cleared frame and closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(1280, 720, "bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkGreen);
Raylib.EndDrawing();
Raylib.CloseWindow();
