// Runs the servers until shutdown, passing on the command-line arguments.
await Pitchline.Server.ServerHost.RunAsync(args);
