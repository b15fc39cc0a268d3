/*
 * Maps the current stage index to a sprite in spriteList and writes it to one target, a UI image
 * or a world sprite renderer, as isImage chooses.
 */
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Components;

namespace Gullhaven.Game.Economy.Stages;

/// <summary>Shows the sprite of the current stage on an image or a world sprite.</summary>
public sealed class StageSpriteDecorator : StageDecorator
{
    public bool isImage;
    public Image? imageRef;
    public SpriteRenderer? spriteRendererRef;
    public SpriteList spriteList = new();

    protected override void RefreshBehaviour(int levelIndex, bool eventCall)
    {
        // An index with no sprite leaves the picture as it was: with three sprites, 0 to 2 apply
        // and 3 returns.
        if (levelIndex < 0 || levelIndex >= spriteList.sprites.Count)
        {
            return;
        }

        if (isImage)
        {
            if (imageRef is not null)
            {
                imageRef.Sprite = spriteList.sprites[levelIndex];
            }
        }
        else if (spriteRendererRef is not null)
        {
            spriteRendererRef.Sprite = spriteList.sprites[levelIndex];
        }
    }
}
