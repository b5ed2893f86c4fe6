using CornerGrocer.Desktop;

return DesktopProgram.Run(args);
