namespace Kickway.Engine.Tweens;

/// <summary>
/// A tween that drives one value through a setter: from a start value (given, or read through the getter
/// when the tween starts) to an end value.
/// </summary>
public sealed class Tween<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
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
        _hasStartValue = true;
    }

    // A start value given with From holds for every run; one read through the getter is read again.
    protected override void OnRewind() => _hasStartValue = _startGiven;

    protected override void Apply(float easedFraction) => _setter(_interpolate(StartValue, EndValue, easedFraction));
}
