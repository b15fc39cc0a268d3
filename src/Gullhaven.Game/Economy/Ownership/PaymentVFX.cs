using Gullhaven.Engine;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>The stream of notes from the player to the point being paid; turns only about the vertical.</summary>
public sealed class PaymentVFX : Component
{
    public static PaymentVFX? Instance => Held<PaymentVFX>.Current;

    public Node? targetTransform;
    public ParticleSystem? paymentVFX;
    public bool isPlaying;

    protected override void Start()
    {
        Held<PaymentVFX>.Claim(this);
    }

    /// <summary>Let go, so the island left is not kept in memory through it.</summary>
    protected override void OnDestroy()
    {
        Held<PaymentVFX>.Release(this);
    }

    protected override void Update()
    {
        if (targetTransform is null)
        {
            return;
        }

        var to = targetTransform.Position - Node.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-6f)
        {
            Node.Rotation = MathX.Yaw(MathX.YawOf(to));
        }
    }

    public void PlayEffect(Node target)
    {
        if (isPlaying)
        {
            return;
        }

        targetTransform = target;
        paymentVFX?.Play();
        isPlaying = true;
    }

    public void StopEffect()
    {
        if (!isPlaying)
        {
            return;
        }

        targetTransform = null;
        paymentVFX?.Stop();
        isPlaying = false;
    }
}
