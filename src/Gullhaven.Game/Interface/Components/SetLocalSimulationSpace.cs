/*
 * Makes the node of the camera that is main at Awake the custom space of the particles; a later
 * change of main camera is not followed, and without either part nothing is changed.
 */
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Interface.Components;

/// <summary>Lets the object's particles travel with the main camera.</summary>
public sealed class SetLocalSimulationSpace : Component
{
    protected override void Awake()
    {
        if (Node.Get<ParticleSystem>() is { } particles && Camera.Main is { } camera)
        {
            particles.Space = SimulationSpace.Custom;
            particles.CustomSpace = camera.Node;
        }
    }
}
