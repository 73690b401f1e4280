namespace Game.Core;

/// <summary>
/// Base of managers kept across scene loads: the first copy created stays for the whole process, and every later
/// copy (say, the one in a scene loaded again) destroys its own object.
/// </summary>
public class GenericSingletonClass<T> : Behaviour where T : Behaviour
{
    public static T instance;

    /// <summary>The stored copy; else the first active one in the loaded scenes; else a new object named after the type.</summary>
    public static T Instance
    {
        get
        {
            if (instance) return instance;
            instance = EngineObject.FindObjectOfType<T>();
            if (!instance) instance = new GameObject(typeof(T).Name).AddComponent(typeof(T)) as T;
            return instance;
        }
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (!instance) instance = this as T;
        else if (instance != this) Destroy(gameObject);
    }
}
