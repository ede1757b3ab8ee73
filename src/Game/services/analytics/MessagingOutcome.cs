namespace Kickway.Game.Services.Analytics;

/// <summary>How a messaging request ended: completed, cancelled, or failed with its errors.</summary>
public sealed record MessagingOutcome(bool IsCanceled, IReadOnlyList<MessagingError> Errors)
{
    public static readonly MessagingOutcome Completed = new(false, Array.Empty<MessagingError>());

    public static readonly MessagingOutcome Canceled = new(true, Array.Empty<MessagingError>());

    public bool IsFaulted => !IsCanceled && Errors.Count > 0;

    public static MessagingOutcome Failed(params MessagingError[] errors) => new(false, errors);
}

/// <summary>One error inside a failed request, with the service's error code when it gives one.</summary>
public sealed record MessagingError(string Message, int? ErrorCode = null);
