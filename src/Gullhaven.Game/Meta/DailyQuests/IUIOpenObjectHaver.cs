using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.DailyQuests;

/// <summary>A panel that switches scene objects on while it is open.</summary>
public interface IUIOpenObjectHaver
{
    List<Node> openObjects { get; }

    void OpenObjects(bool open);
}
