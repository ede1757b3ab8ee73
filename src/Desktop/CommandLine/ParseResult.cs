namespace Kickway.Desktop.CommandLine;

/// <summary>Either checked options or the one-line reason the command line was refused.</summary>
public sealed class ParseResult
{
    private ParseResult(HostOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public HostOptions? Options { get; }

    public string? Error { get; }

    public bool IsValid => Options is not null;

    public static ParseResult Ok(HostOptions options) => new(options, null);

    public static ParseResult Fail(string error) => new(null, error);
}
