using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Its objects show exactly while this one is hidden.</summary>
public sealed class EnableDisableInverseActor : Component
{
    public List<Node> ObjectsToEnableDisable = [];

    protected override void OnEnable() => ObjectsToEnableDisable.ForEach(n => n.SetActive(false));

    protected override void OnDisable() => ObjectsToEnableDisable.ForEach(n => n.SetActive(true));
}
