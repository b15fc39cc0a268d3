using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Content.Screens.Intro;

/// <summary>
/// Paints the intro's pictures when the intro first starts. A player who has seen it never
/// starts it again, so its big pictures are neither painted nor kept for nothing.
/// </summary>
public sealed class IntroPicturePainter : Component
{
    public List<(Image Image, IntroPictures.Picture Picture)> pictures = [];

    protected override void Start()
    {
        foreach (var (image, picture) in pictures)
        {
            image.Sprite ??= IntroPictures.Make(picture);
        }
    }
}
