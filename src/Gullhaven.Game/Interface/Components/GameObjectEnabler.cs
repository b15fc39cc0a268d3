using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Switches other objects and components on when shown and, by default, off when hidden.</summary>
public sealed class GameObjectEnabler : Component
{
    /// <summary>Switched on, despite its name.</summary>
    public Node? gameObjectToDisable;
    public List<Node> gameObjectsToEnable = [];
    public List<Component> componentsToEnable = [];
    public bool viceVersa = true;

    protected override void OnEnable() => SetAll(true);

    protected override void OnDisable()
    {
        if (viceVersa)
        {
            SetAll(false);
        }
    }

    private void SetAll(bool on)
    {
        gameObjectToDisable?.SetActive(on);
        foreach (var node in gameObjectsToEnable)
        {
            node.SetActive(on);
        }

        foreach (var component in componentsToEnable)
        {
            component.Enabled = on;
        }
    }
}
