using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

/// <summary>
/// Base of the single-instance managers. A second copy destroys itself at the end of the frame;
/// its subclass's own Awake work still runs in that frame.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>The registered instance; logs an error and gives null when there is none.</summary>
    public static T? ins
    {
        get
        {
            if (_instance.IsAlive()) return _instance;
            Log.Error(string.Format("Lỗi null  '{0}' ", typeof(T).Name));
            return null;
        }
    }

    /// <summary>True when an instance is registered and alive; asks without logging.</summary>
    public static bool Exists => _instance.IsAlive();

    public override void Awake()
    {
        if (_instance.IsAlive() && _instance != this)
        {
            SceneObject.Destroy(Object);
            return;
        }
        _instance = (T)this;
    }

    /// <summary>Forgets the registered instance (a new world in tests).</summary>
    internal static void ResetForTests() => _instance = null;
}
