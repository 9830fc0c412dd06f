namespace Quillet.Platform.Preferences;

/// <summary>A value with one owner that tells its listeners when it changes, so the widgets that edit it
/// and the systems that apply it stay in step without asking every frame.</summary>
public sealed class Setting<T>
{
    private T _value;

    /// <summary>Makes a setting holding <paramref name="defaultValue"/>.</summary>
    public Setting(T defaultValue)
    {
        Default = defaultValue;
        _value = defaultValue;
    }

    /// <summary>The value a new setting starts with.</summary>
    public T Default { get; }

    /// <summary>Raised with the new value after it changed.</summary>
    public event Action<T>? Changed;

    /// <summary>The value; setting a different one raises <see cref="Changed"/>.</summary>
    public T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value)) return;
            _value = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>Listens for changes and hands the listener the value it has now.</summary>
    public void Bind(Action<T> listener)
    {
        Changed += listener;
        listener(_value);
    }
}
