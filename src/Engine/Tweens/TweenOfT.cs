namespace Kickway.Engine.Tweens;

/// <summary>
/// A tween that drives one value through a setter: from a start value (given, or read through the getter
/// when the tween starts) to an end value. The getter and setter are either delegates of their own or
/// shared functions handed the object whose value they drive, which makes a tween without a closure.
/// </summary>
public sealed class Tween<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T>? _setter;
    private readonly object? _subject;
    private readonly Func<object, T>? _read;
    private readonly Action<object, T>? _write;
    private readonly Interpolator<T> _interpolate;
    private bool _hasStartValue;
    private bool _startGiven;

    /// <param name="getter">Reads the current value when the tween starts; when missing, the start value must be given with <see cref="From"/>.</param>
    public Tween(Func<T>? getter, Action<T> setter, T to, float duration, Interpolator<T> interpolate)
        : base(duration)
    {
        _getter = getter;
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _interpolate = interpolate ?? throw new ArgumentNullException(nameof(interpolate));
        EndValue = to;
    }

    /// <param name="subject">The object whose value is driven, handed to <paramref name="read"/> and <paramref name="write"/>.</param>
    /// <param name="read">Reads the value when the tween starts; when missing, the start value must be given with <see cref="From"/>.</param>
    /// <param name="write">Writes a value; a shared (static) function, so that the tween needs no closure.</param>
    public Tween(object subject, Func<object, T>? read, Action<object, T> write, T to, float duration, Interpolator<T> interpolate)
        : base(duration)
    {
        _subject = subject ?? throw new ArgumentNullException(nameof(subject));
        _read = read;
        _write = write ?? throw new ArgumentNullException(nameof(write));
        _interpolate = interpolate ?? throw new ArgumentNullException(nameof(interpolate));
        EndValue = to;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Starts from this value instead of the one the getter reads when the tween starts.</summary>
    public Tween<T> From(T value)
    {
        StartValue = value;
        _hasStartValue = true;
        _startGiven = true;
        return this;
    }

    /// <summary>
    /// Ends at this value instead: for an owner that keeps its tween and runs it again toward a new place
    /// (<see cref="TweenEngine.Restart"/>); set between runs, a run going on moves toward it from its next step.
    /// </summary>
    public Tween<T> To(T value)
    {
        EndValue = value;
        return this;
    }

    /// <summary>The value at the given seconds after the delay (see <see cref="Tween.FractionAt"/>).</summary>
    public T ValueAt(double elapsed) => _interpolate(StartValue, EndValue, FractionAt(elapsed));

    protected override void OnStart()
    {
        if (_hasStartValue) return;
        if (_getter is not null) StartValue = _getter();
        else if (_read is not null) StartValue = _read(_subject!);
        _hasStartValue = true;
    }

    // A start value given with From holds for every run; one read through the getter is read again.
    protected override void OnRewind() => _hasStartValue = _startGiven;

    protected override void Apply(float easedFraction)
    {
        var value = _interpolate(StartValue, EndValue, easedFraction);
        if (_setter is not null) _setter(value);
        else _write!(_subject!, value);
    }
}
