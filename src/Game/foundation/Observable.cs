namespace ZK;

/// <summary>A value that tells its listeners when it changes to a different value.</summary>
public sealed class Observable<T>
{
    T _value;
    Action<T>? onValueChanged;

    public Observable() => _value = default!;

    public Observable(T value) => _value = value;

    /// <summary>
    /// Writing a value that differs from a set old value tells the listeners (before it is stored);
    /// writing over none stores silently.
    /// </summary>
    public T Value
    {
        get => _value;
        set
        {
            if (_value is not null && !_value.Equals(value)) onValueChanged?.Invoke(value);
            _value = value;
        }
    }

    /// <summary>Chains a listener unless the same one is already chained.</summary>
    public void AddListener(Action<T> listener)
    {
        if (onValueChanged is not null && onValueChanged.GetInvocationList().Contains(listener)) return;
        onValueChanged += listener;
    }
}
