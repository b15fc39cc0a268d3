using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>The pointer at the map button the first time: shows the button and opens the map.</summary>
public sealed class MapTutorialPanel : Component
{
    public Node? tutorialPanel;
    public MapButton? mapButton;

    protected override void Start()
    {
        tutorialPanel?.SetActive(true);
        mapButton?.Node.SetActive(true);
    }

    public void OpenMap()
    {
        tutorialPanel?.SetActive(false);
        mapButton?.MapButtonClick();
    }
}
