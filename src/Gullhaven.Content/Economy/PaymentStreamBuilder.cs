using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Content.Economy;

/// <summary>
/// The stream of little cash notes a payment throws from the player's hands onto the marker:
/// flung forward and up, they flutter down in an arc. The effect turns about the vertical to
/// face the point being paid.
/// </summary>
public static class PaymentStreamBuilder
{
    /// <summary>Where the notes leave the player: about hand height.</summary>
    public static readonly Vector3 HandHeight = new(0, 1.1f, 0);

    private const float NotesPerSecond = 22;
    private const float Speed = 3.4f;
    private const float Lifetime = 0.6f;

    public static PaymentVFX Build(Node player)
    {
        var node = new Node("PaymentVFX", player) { LocalPosition = HandHeight };
        var notes = node.Add<ParticleSystem>();
        notes.PlayOnAwake = false;
        notes.Looping = true;
        notes.RateOverTime = NotesPerSecond;
        notes.Lifetime = new FloatRange(Lifetime * 0.85f, Lifetime);
        notes.Speed = new FloatRange(Speed * 0.85f, Speed);
        notes.Size = new FloatRange(0.18f, 0.26f);
        notes.Spin = new FloatRange(-360, 360);
        notes.StartRotation = new FloatRange(0, 360);
        notes.StartColor = new ColorRange(Palette.Cash, Palette.Cash.Lighter(0.25f));
        notes.Shape = ParticleShape.Flake;
        notes.Space = SimulationSpace.World;
        notes.Emitter = EmitterShape.Cone;
        notes.Axis = Vector3.Normalize(new Vector3(0, 1, 1));
        notes.ConeAngle = 12;
        notes.Radius = 0.08f;
        notes.Gravity = 1;
        var stream = node.Add<PaymentVFX>();
        stream.paymentVFX = notes;
        return stream;
    }
}
