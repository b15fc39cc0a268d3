using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Customers.Areas;

/// <summary>The white speech bubble that orders and job calls show, and the icons on its body.</summary>
internal static class SpeechBubble
{
    // The bubble picture is 128 x 144 with its pivot at the tail's tip; its body's middle
    // lies at 0.6 of its height above that.
    private const float BodyMiddle = 0.6f;
    private const float IconShare = 0.6f;

    public static float Height(float width) => width * 144 / 128;

    /// <summary>The bubble's back under the root, drawn over the world, facing the camera.</summary>
    public static Node Back(Node root, float width)
    {
        var bubble = new Node("Bubble", root);
        var back = bubble.Add<SpriteRenderer>();
        back.Sprite = ArtKit.Current.Ui(UiPiece.Bubble);
        back.Size = new Vector2(width, Height(width));
        back.Billboard = true;
        back.AlwaysOnTop = true;
        return bubble;
    }

    /// <summary>Where an icon sits on the bubble's body, above the tail.</summary>
    public static Vector3 BodyAt(float width) => new(0, Height(width) * BodyMiddle, 0);

    /// <summary>An icon on the bubble, in front of its back.</summary>
    public static SpriteRenderer Icon(Node node, Icon icon, float width)
    {
        var sprite = node.Add<SpriteRenderer>();
        sprite.Sprite = ArtKit.Current.Icon(icon);
        sprite.Size = new Vector2(width * IconShare, width * IconShare);
        sprite.Billboard = true;
        sprite.AlwaysOnTop = true;
        sprite.SortOrder = 1;
        return sprite;
    }
}
