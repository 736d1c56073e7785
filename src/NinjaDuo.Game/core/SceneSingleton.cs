using NinjaDuo.Engine;

namespace NinjaDuo.Core;

/// <summary>
/// One reachable instance per slot T for the managers that live in a scene. Several classes that derive
/// from one base (the mode controllers from <c>GamePlayBase</c>) share that base's slot.
/// The engine's creation step (Awake) runs <see cref="CreateHook"/>; a class that overrides Awake without
/// calling the base is registered only when a lookup finds it.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : Behaviour
{
    static T? m_Instance;
    static bool canCreate = true;

    public int InstanceID;
    public Transform? transformS;
    public GameObject? gameObjectS;

    static SceneSingleton()
    {
        EngineRuntime.Created += () =>
        {
            m_Instance = null;
            canCreate = true;
        };
    }

    /// <summary>The registered T; looks it up (or creates it) when missing; may be null.</summary>
    public static T? instance
    {
        get
        {
            if (m_Instance != null) return m_Instance;
            m_Instance = EngineObject.FindObjectOfType<T>();
            if (m_Instance != null)
            {
                (m_Instance as SceneSingleton<T>)?.Init();
                return m_Instance;
            }
            if (canCreate) m_Instance = SingletonFactory.Create<T>();
            if (m_Instance == null)
            {
                m_Instance = null;
                Log.Error("SceneSingleton Instance Init ERROR - " + typeof(T).FullName);
            }
            return m_Instance;
        }
    }

    /// <summary>Whether an instance is registered and not destroyed; never searches or creates.</summary>
    public static bool IsInstance() => m_Instance != null;

    protected override void Awake() => CreateHook();

    protected virtual void CreateHook() => Init();

    /// <summary>The registration step: the first one registers; a later one destroys its own object at once.</summary>
    protected virtual void Init()
    {
        if (m_Instance == null)
        {
            transformS = Transform;
            gameObjectS = GameObject;
            InstanceID = GameObject.InstanceId;
            m_Instance = this as T;
        }
        else if (!ReferenceEquals(m_Instance, this))
        {
            EngineObject.DestroyImmediate(GameObject);
        }
    }

    protected override void OnDestroy() => DestroyHook();

    protected virtual void DestroyHook()
    {
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }

    protected override void OnApplicationQuit()
    {
        canCreate = false;
        m_Instance = null;
    }
}

/// <summary>
/// The same for the components that outlive scene changes. A root instance is marked to survive loads when it registers.
/// </summary>
public abstract class Immortal<T> : Behaviour where T : Behaviour
{
    static T? m_Instance;
    static bool canCreate = true;

    public int InstanceID;
    public Transform? transformS;
    public GameObject? gameObjectS;

    static Immortal()
    {
        EngineRuntime.Created += () =>
        {
            m_Instance = null;
            canCreate = true;
        };
    }

    public static T? instance
    {
        get
        {
            if (m_Instance != null) return m_Instance;
            m_Instance = EngineObject.FindObjectOfType<T>();
            if (m_Instance != null)
            {
                (m_Instance as Immortal<T>)?.Init();
                return m_Instance;
            }
            if (canCreate) m_Instance = SingletonFactory.Create<T>();
            if (m_Instance == null)
            {
                m_Instance = null;
                Log.Error("Immortal Instance Init ERROR - " + typeof(T).FullName);
            }
            return m_Instance;
        }
    }

    public static bool CheckInstance() => m_Instance != null;

    protected override void Awake() => Init();

    protected void Init()
    {
        if (m_Instance == null)
        {
            transformS = Transform;
            gameObjectS = GameObject;
            InstanceID = GameObject.InstanceId;
            m_Instance = this as T;
            if (Transform.Parent is null) EngineObject.DontDestroyOnLoad(GameObject);
            OnInit();
        }
        else if (!ReferenceEquals(m_Instance, this))
        {
            EngineObject.DestroyImmediate(GameObject);
        }
    }

    protected virtual void OnInit() { }

    protected override void OnApplicationQuit() => canCreate = false;
}

/// <summary>A plain object made on first use, under a lock.</summary>
public abstract class Singleton<T> where T : class, new()
{
    static readonly object _syncobj = new();
    static volatile T? m_instance;

    public static T instance
    {
        get
        {
            var i = m_instance;
            if (i is not null) return i;
            lock (_syncobj)
            {
                m_instance ??= new T();
                return m_instance;
            }
        }
    }
}

internal static class SingletonFactory
{
    /// <summary>A new active root object named after T carrying one T; null when T cannot be made.</summary>
    public static T? Create<T>() where T : Behaviour
    {
        var type = typeof(T);
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null) return null;
        var go = new GameObject(type.FullName ?? type.Name);
        return (T)go.AddComponent(type);
    }
}
