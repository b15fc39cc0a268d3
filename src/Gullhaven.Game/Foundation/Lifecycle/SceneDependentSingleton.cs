using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Lifecycle;

/// <summary>
/// A component of which each scene holds one: the first to start wins, later copies
/// destroy their objects; before that, a lookup finds it in the scene.
/// </summary>
public abstract class SceneDependentSingleton<T> : Component
    where T : SceneDependentSingleton<T>
{
    private static T? instance
    {
        get => Held<T>.Current;
        set => Held<T>.Current = value;
    }

    public static T? Instance
    {
        get
        {
            if (instance is null || !instance.IsAlive)
            {
                instance = App.Current.Scenes.Active?.Find<T>();
            }

            return instance;
        }
        set => instance = value;
    }

    protected override void Start()
    {
        if (instance is null || !instance.IsAlive)
        {
            instance = (T)this;
        }
        else if (instance != this)
        {
            Node.Destroy();
        }
    }
}
