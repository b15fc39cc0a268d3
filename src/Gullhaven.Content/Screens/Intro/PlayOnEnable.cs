using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Meta.Intro;

namespace Gullhaven.Content.Screens.Intro;

/// <summary>Plays the object's intro action whenever it is shown.</summary>
public sealed class PlayOnEnable : Component
{
    protected override void OnEnable() => Get<IntroAction>()?.DoAction();
}
