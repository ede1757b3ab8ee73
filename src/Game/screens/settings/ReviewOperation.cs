namespace Kickway.Game.Screens.Settings;

/// <summary>An asynchronous step of the store's review service: it ends once, with information or an error.</summary>
public sealed class ReviewOperation
{
    public bool IsDone { get; private set; }

    /// <summary>Why it failed; none when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>The review flow's information, after a successful request.</summary>
    public ReviewInfo? Info { get; private set; }

    public void Succeed(ReviewInfo? info = null)
    {
        if (IsDone) return;
        Info = info;
        IsDone = true;
    }

    public void Fail(string error)
    {
        if (IsDone) return;
        Error = string.IsNullOrEmpty(error) ? "unknown error" : error;
        IsDone = true;
    }
}
