using CornerGrocer.Desktop;
using CornerGrocer.Desktop.Benchmark;

// The window benchmark's bare runs must not load the game: they are sent off before the game's program is reached.
return args is [WindowBenchCommand.Name, ..]
    ? WindowBenchCommand.Run(args[1..], Console.Out, Console.Error)
    : DesktopProgram.Run(args);
