using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>A group of an island's buildings (its child 0), shown with a puff when the island opens.</summary>
public sealed class MapAnimGroup : Component
{
    public ParticleSystem? pofParticle;

    public void OpenAssets(bool immediate)
    {
        if (!immediate)
        {
            pofParticle?.Play();
        }

        if (Node.ChildCount > 0)
        {
            Node.GetChild(0).SetActive(true);
        }
    }
}
