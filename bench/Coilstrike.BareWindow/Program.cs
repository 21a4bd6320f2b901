using Raylib_cs;

// The least a Raylib-cs program does to show a window: the yardstick for the game's own start.
// It opens the window with the game's flags (without multisampling, as the game opens on software
// OpenGL), presents one cleared frame, says so on standard output and closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(1280, 720, "Coilstrike bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkGreen);
Raylib.EndDrawing();
Console.WriteLine("First frame shown");
Console.Out.Flush();
Raylib.CloseWindow();
