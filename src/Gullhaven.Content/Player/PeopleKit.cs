using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;

namespace Gullhaven.Content.Player;

/// <summary>
/// The app's one person builder and animator controller. Every person of a map (the player,
/// customers, helpers, drivers, skins) is built with it, so each body part's mesh and the
/// clips are made once per app instead of once per builder.
/// </summary>
internal sealed record PeopleKit(CharacterBuilder Builder, AnimatorController Controller)
{
    public static PeopleKit Of(App app)
    {
        var kit = app.GetService<PeopleKit>();
        if (kit is null)
        {
            kit = new PeopleKit(
                new CharacterBuilder(ArtKit.Of(app).Materials.Lit),
                CharacterAnimations.Create(new CharacterClips())
            );
            app.SetService(kit);
        }

        return kit;
    }
}
