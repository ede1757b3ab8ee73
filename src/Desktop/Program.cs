/*
 * Runs the host on the console streams; its result is the exit code.
 */
using Kickway.Desktop.Hosting;

return HostApp.Run(args, Console.Out, Console.Error);
