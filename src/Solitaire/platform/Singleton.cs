namespace Solitaire.Platform;

/// <summary>
/// Single-instance base: one per game. The object the builder registers with its engine is
/// the instance; a caller that asks before any exists gets a new one named after the type +
/// " (singleton)". Each game's engine keeps its own, so two games never share one.
/// </summary>
public class Singleton<T> : Node where T : Singleton<T>, new()
{
    protected Singleton() : base(typeof(T).Name) { }

    /// <summary>The game's instance, made on first use.</summary>
    public static T InstanceIn(Engine engine) => engine.services.GetOrAdd(() =>
    {
        var t = new T();
        t.name = typeof(T).Name + " (singleton)";
        t.engine = engine;
        return t;
    });

    /// <summary>Makes this object its game's instance.</summary>
    public T Register(Engine engine)
    {
        this.engine = engine;
        engine.services.Set((T)this);
        return (T)this;
    }
}
