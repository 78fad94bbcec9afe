namespace Solitaire.Platform;

/// <summary>
/// Single-instance base: the object made in the scene becomes the instance; a caller that
/// asks before any exists gets a new one named after the type + " (singleton)".
/// </summary>
public class Singleton<T> : Node where T : Singleton<T>, new()
{
    static T _instance;

    protected Singleton() : base(typeof(T).Name) { _instance = (T)this; }

    public static T instance
    {
        get
        {
            if (_instance == null) { var t = new T(); t.name = typeof(T).Name + " (singleton)"; }
            return _instance;
        }
    }

    public static bool exists => _instance != null;

    /// <summary>Forget the instance (a new run, or a test).</summary>
    public static void ResetInstance() => _instance = null;
}
