namespace Kickway.Engine.Core;

/// <summary>
/// The one registered instance of a manager class. A manager registers itself when created;
/// a persistent one survives scene changes and a later copy of it removes itself.
/// <see cref="Instance"/> never searches the scene and never creates anything.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>Whether this manager survives scene changes; set before it is added.</summary>
    public bool IsPersistence;

    public static T? Instance { get; private set; }

    protected internal override void Awake()
    {
        if (IsPersistence)
        {
            if (Instance is null)
            {
                Instance = (T)this;
                SceneObject.DontDestroyOnLoad(SceneObject);
            }
            else if (Instance != this)
            {
                SceneObject.Destroy(SceneObject);
            }
        }
        else
        {
            Instance = (T)this;
        }
    }

    protected internal override void OnDestroy()
    {
        // Only the registered copy clears the registration: a duplicate that removes itself
        // must not leave the surviving manager unreachable.
        if (Instance == this) Instance = null;
    }
}
