using Desktop;

return DesktopApp.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable, AppContext.BaseDirectory);
