using Pitchline.Desktop;

// A fault on another thread still ends the process, but with its stack in the log and one line for the player.
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    int code = e.ExceptionObject is Exception ex ? LaunchFailure.Report(ex) : LaunchFailure.CannotGoOn;
    // leaving here keeps the runtime from printing the stack on the player's console
    Environment.Exit(code);
};

try
{
    var options = LaunchOptions.Parse(args);
    if (options.Help)
    {
        Console.WriteLine(LaunchOptions.Usage);
        return 0;
    }
    return GameRunner.Run(options);
}
catch (Exception e)
{
    return LaunchFailure.Report(e);
}
