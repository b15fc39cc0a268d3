using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Foundation.Components;

/// <summary>Shows one object of the list, drawn anew each time it is enabled.</summary>
public sealed class RandomObjectSelector : Component
{
    public List<Node> objectList = [];

    protected override void OnEnable()
    {
        foreach (var node in objectList)
        {
            node.SetActive(false);
        }

        objectList[App.Random.Range(0, objectList.Count)].SetActive(true);
    }
}
