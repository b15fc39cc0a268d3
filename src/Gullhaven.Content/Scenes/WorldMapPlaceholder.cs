using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Content.Scenes;

/// <summary>Scene 1 until the world map is built: the sky, and a line that says the map is still to come.</summary>
public static class WorldMapPlaceholder
{
    public static IEnumerable<float> Build(Scene scene)
    {
        var root = scene.Create("World Map");
        root.Add<Canvas>();
        var sky = new Node("Sky", root);
        sky.Add<UiRect>().Stretch();
        sky.Add<Image>().Sprite = LoadingArt.Of(scene.App).Sky;
        var note = new Node("Note", root);
        var rect = note.Add<UiRect>();
        rect.SizeDelta = new Vector2(1000, 300);
        var label = note.Add<Label>();
        label.Text = "The world map is not built yet.";
        label.FontSize = 72;
        label.Color = Palette.Navy;
        yield break;
    }
}
