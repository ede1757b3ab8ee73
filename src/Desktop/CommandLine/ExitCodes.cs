namespace Kickway.Desktop.CommandLine;

/// <summary>What the process returns to the shell.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>Something the machine lacks or refuses: an unwritable data folder, a missing font.</summary>
    public const int Failure = 1;

    /// <summary>The command line itself was wrong.</summary>
    public const int Usage = 2;
}
