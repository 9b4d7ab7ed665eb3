namespace Tarvelo.Game;

/// <summary>A lazily created single instance for classes that are not scene components.</summary>
public abstract class SingletonObject<T> where T : SingletonObject<T>, new()
{
    private static readonly Lock _lock = new();
    private static T? _instance;

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                if (_instance == null)
                {
                    var created = new T();
                    _instance = created;
                    created.OnCreated();
                }
                return _instance;
            }
        }
    }

    /// <summary>Called once, right after the instance is created.</summary>
    protected virtual void OnCreated() { }
}
