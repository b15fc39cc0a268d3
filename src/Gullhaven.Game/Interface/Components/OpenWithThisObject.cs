using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Its objects show exactly while this one shows.</summary>
public sealed class OpenWithThisObject : Component
{
    public List<Node> connectedObjects = [];

    protected override void OnEnable() => connectedObjects.ForEach(n => n.SetActive(true));

    protected override void OnDisable() => connectedObjects.ForEach(n => n.SetActive(false));
}
