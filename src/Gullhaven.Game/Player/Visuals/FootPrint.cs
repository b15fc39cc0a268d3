/*
 * Plays two roles, told apart by isFootprintInstance. The spawner hides its own renderer, counts
 * up spawnTimer and, when a ray finds ground, clones its node there. The clone is flagged as a
 * print, so its Start shows it and fills lifeTimer, and its Update only fades it until it destroys
 * its node.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Visuals;

/// <summary>
/// Prints left behind a walking skin. On the character it is the spawner: every interval it
/// looks for ground below and leaves a copy of itself there, which fades out and goes.
/// </summary>
public sealed class FootPrint : Component
{
    /// <summary>
    /// Raises the print along the ground's normal, so the two surfaces do not flicker through each
    /// other.
    /// </summary>
    private const float Lift = 0.01f;

    public float spawnInterval = 0.4f;
    public float rayDistance = 1.5f;
    public int groundLayer = LayerMask.All;
    public float lifeTime = 3;
    public float fadeTime = 1;
    public bool isFootprintInstance;
    public float spawnTimer;
    public float lifeTimer;
    public Material? mat;

    /// <summary>The body whose forward the prints face.</summary>
    public Node? character;

    /// <summary>The print's look; the spawner's own renderer stays hidden.</summary>
    public MeshRenderer? print;

    protected override void Start()
    {
        if (!isFootprintInstance)
        {
            if (print is not null)
            {
                print.Visible = false;
            }

            return;
        }

        if (print is not null)
        {
            print.Visible = true;
            // Each print fades a material of its own; with a shared one, fading one print would
            // fade them all.
            mat = print.Material?.Clone();
            print.Material = mat;
        }

        lifeTimer = lifeTime;
    }

    protected override void Update()
    {
        if (isFootprintInstance)
        {
            Fade();
            return;
        }

        spawnTimer += Time.DeltaTime;
        if (spawnTimer < spawnInterval)
        {
            return;
        }

        // Reset before the ray is cast, so after a miss the next try also waits a full interval.
        spawnTimer = 0;
        if (
            App.Physics.Raycast(
                Node.Position,
                -Vector3.UnitY,
                out var hit,
                rayDistance,
                groundLayer
            )
        )
        {
            Spawn(hit);
        }
    }

    private void Spawn(RaycastHit hit)
    {
        var copy = Node.Clone();
        // Detached from the character, so the print stays behind when the character moves on.
        copy.SetParent(null, false);
        var forward = (character ?? Node).Forward;
        var up = hit.Normal;
        // Builds a right-angled frame in which ahead is the forward direction laid flat on the
        // slope. On level ground, up (0,1,0) and forward (0,0,1) give side (1,0,0) and ahead
        // (0,0,1).
        var side = Vector3.Normalize(Vector3.Cross(up, forward));
        var ahead = Vector3.Cross(side, up);
        copy.Position = hit.Point + hit.Normal * Lift;
        copy.Rotation = Quaternion.CreateFromRotationMatrix(
            new Matrix4x4(
                side.X,
                side.Y,
                side.Z,
                0,
                up.X,
                up.Y,
                up.Z,
                0,
                ahead.X,
                ahead.Y,
                ahead.Z,
                0,
                0,
                0,
                0,
                1
            )
        );
        // Has to be set before the clone's Start and Update run, or the clone would act as another
        // spawner.
        copy.Get<FootPrint>()!.isFootprintInstance = true;
    }

    private void Fade()
    {
        lifeTimer -= Time.DeltaTime;
        // With lifeTime 3 and fadeTime 1 the look holds for 2 seconds; with 0.25 seconds left the
        // alpha is 0.25. A fadeTime of 0 skips the division, and the print goes without fading.
        if (lifeTimer <= fadeTime && mat is not null && fadeTime > 0)
        {
            mat.Color = mat.Color.WithAlpha(Math.Clamp(lifeTimer / fadeTime, 0, 1));
        }

        if (lifeTimer <= 0)
        {
            Node.Destroy();
        }
    }
}
