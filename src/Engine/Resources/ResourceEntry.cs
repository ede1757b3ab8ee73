/*
 * Holds a ready value, a factory or a failure. The first TryGet runs the factory and turns it into
 * a value or a failure, and later calls repeat that outcome.
 */
namespace Kickway.Engine.Resources;

/// <summary>One registered asset: made on first use and kept, or a registered failure.</summary>
internal sealed class ResourceEntry
{
    private Func<object>? _factory;
    private object? _value;

    public ResourceEntry(Func<object>? factory, object? value, string? failure, int latencyFrames)
    {
        _factory = factory;
        _value = value;
        Failure = failure;
        LatencyFrames = latencyFrames;
    }

    public string? Failure { get; private set; }

    public int LatencyFrames { get; }

    public bool TryGet(string path, out object value, out string error)
    {
        if (_value is null && Failure is null && _factory is not null)
        {
            try
            {
                _value = _factory();
                if (_value is null) Failure = $"Asset '{path}' could not be made (its factory returned nothing).";
            }
            catch (Exception e)
            {
                Failure = $"Asset '{path}' could not be made: {e.Message}";
            }

            // Dropped after success and failure alike, so a factory that threw is not retried on
            // the next load.
            _factory = null;
        }

        // Null on failure despite the non-null type, so callers must check the returned bool
        // before using it.
        value = _value!;
        error = Failure ?? "";
        return _value is not null && Failure is null;
    }
}
