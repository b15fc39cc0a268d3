using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Visuals;

/// <summary>Two trails behind a ride, left and right, that linger and fade when it goes.</summary>
public sealed class CitymateTrail : Component
{
    public Material? trailMat;
    public TrailRenderer? rendererLeft;
    public TrailRenderer? rendererRight;

    protected override void Start() => trailMat = TrailFade.Own(trailMat);

    public void TrailDie(float delay) =>
        TrailFade.Die(this, trailMat, delay, rendererLeft, rendererRight);
}
