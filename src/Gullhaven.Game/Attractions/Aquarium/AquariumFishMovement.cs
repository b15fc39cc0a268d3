using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Game.Attractions.Aquarium;

/// <summary>
/// A fish in a display tank: once it has landed it swims curved legs to random points of
/// the tank's cylinder, turning to face where it goes.
/// </summary>
public sealed class AquariumFishMovement : Component
{
    private const float TurnEpsilon = 1e-4f;

    public Node? aquariumCenter;
    public float radius = 5;
    public float height = 4;
    public float speed = 3;
    public float rotateSpeed = 4;
    public float curveOffset = 2;
    public Tween currentTween;
    public Vector3 lastPosition;

    /// <summary>The fish has landed in the tank and may swim.</summary>
    public bool swimReady;

    protected override void OnEnable()
    {
        lastPosition = Node.Position;
        StartRoutine(FirstLeg());
    }

    protected override void OnDisable() => currentTween.Kill();

    protected override void Update()
    {
        if (!currentTween.IsActive)
        {
            return;
        }

        var moved = Node.Position - lastPosition;
        if (moved.LengthSquared() > TurnEpsilon)
        {
            var look = MathX.LookRotation(Vector3.Normalize(moved), Vector3.UnitY);
            Node.Rotation = Quaternion.Slerp(
                Node.Rotation,
                look,
                MathX.Clamp01(Time.DeltaTime * rotateSpeed)
            );
        }

        lastPosition = Node.Position;
    }

    public void MoveAgain()
    {
        var random = App.Random;
        var centre = (aquariumCenter ?? Node.Parent ?? Node).Position;
        var angle = random.Range(0f, MathF.Tau);
        var r = radius * MathF.Sqrt(random.Value);
        var offset = random.Range(-height / 2, height / 2);
        var end = new Vector3(
            centre.X + MathF.Cos(angle) * r,
            centre.Y + offset,
            centre.Z + MathF.Sin(angle) * r
        );
        var a = random.Range(-curveOffset, curveOffset);
        var b = random.Range(-curveOffset / 2, curveOffset / 2);
        var middle = (Node.Position + end) / 2 + Node.Right * a + Node.Up * b;
        var duration = Vector3.Distance(Node.Position, end) / speed;
        currentTween.Kill();
        currentTween = Node.PathTo([middle, end], duration, PathType.CatmullRom)
            .SetEase(Ease.Linear)
            .OnComplete(MoveAgain);
    }

    /// <summary>Stops the current leg, as a fish taken out of the tank does.</summary>
    public void StopSwimming() => currentTween.Kill();

    private IEnumerator FirstLeg()
    {
        while (!swimReady)
        {
            yield return null;
        }

        MoveAgain();
    }
}
