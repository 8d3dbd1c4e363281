namespace HeroCity.Engine;

/// <summary>A getter and setter pair of its own, the target of tweens made over closures.</summary>
public sealed class TweenAccessor<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;

    internal TweenAccessor(Func<T> getter, Action<T> setter)
    {
        this.getter = getter;
        this.setter = setter;
    }

    internal T Get() => getter();

    internal void Set(T value) => setter(value);
}
