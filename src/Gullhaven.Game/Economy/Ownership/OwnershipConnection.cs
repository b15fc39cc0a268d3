/*
 * Carries the data for one scene object that a purchase opens or closes, which the owning point
 * passes to OwnershipManager when it unlocks.
 */
using System.Numerics;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Ownership;

public partial class OwnershipBase
{
    /// <summary>An object that a purchase switches on or off, and how it is revealed.</summary>
    public sealed record OwnershipConnection
    {
        public Node? connectedObject { get; set; }
        /// <summary>
        /// Switches on by default; a closing connection has to set this to false, as closingData in
        /// OwnershipConnectionData does.
        /// </summary>
        public bool activation { get; set; } = true;
        public bool withScaleAnimation { get; set; }
        public Node? scaleTransform { get; set; }
        public bool showWithCamera { get; set; }
        public bool zoomIn { get; set; }
        public bool hasArrow { get; set; }
        public Node? cameraTarget { get; set; }
        public float cameraWaitDuration { get; set; } = 1;
        public ParticleSystem? particleSystem { get; set; }
        public Vector3 cameraRotationGap { get; set; }
    }
}
