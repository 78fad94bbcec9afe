namespace Solitaire.Platform;

/// <summary>
/// The long-lived objects of one game by type (its language manager, its window canvas, its
/// single-instance components), so that two games in one process never share them.
/// </summary>
public sealed class Services
{
    readonly Dictionary<Type, object> map = new();

    public T Get<T>() where T : class => map.TryGetValue(typeof(T), out var o) ? (T)o : null;

    public void Set<T>(T value) where T : class
    {
        if (value == null) map.Remove(typeof(T)); else map[typeof(T)] = value;
    }

    /// <summary>The object of this type, made on first use.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class
    {
        var v = Get<T>();
        if (v == null) Set(v = make());
        return v;
    }
}
