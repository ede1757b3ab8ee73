namespace Kickway.Engine.Platform;

// Placeholder until the logger lands.
public static class Log
{
    public static void Info(string message) => Console.Error.WriteLine("[info] " + message);

    public static void Warning(string message) => Console.Error.WriteLine("[warning] " + message);

    public static void Error(string message) => Console.Error.WriteLine("[error] " + message);
}
