using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Visuals;

/// <summary>One trail behind a ride that lingers and fades when it goes.</summary>
public sealed class MotorcycleTrail : Component
{
    public Material? trailMat;
    public TrailRenderer? renderer;

    protected override void Start() => trailMat = TrailFade.Own(trailMat);

    public void TrailDie(float delay) => TrailFade.Die(this, trailMat, delay, renderer);
}
