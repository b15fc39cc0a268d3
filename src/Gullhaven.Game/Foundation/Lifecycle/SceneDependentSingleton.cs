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
    public static T? Instance
    {
        get => Held<T>.Current ??= App.Current.Scenes.Active?.Find<T>();
        set => Held<T>.Current = value;
    }

    protected override void Start()
    {
        if (!Held<T>.Claim((T)this))
        {
            Node.Destroy();
        }
    }
}
