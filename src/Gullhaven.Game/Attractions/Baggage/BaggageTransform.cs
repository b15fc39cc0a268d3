using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Attractions.Baggage;

/// <summary>The poses of one baggage look on each kind of carrier.</summary>
public sealed class BaggageTransformProperties
{
    /// <summary>A local pose: position, rotation in degrees and scale.</summary>
    public readonly record struct TransformData(
        Vector3 positionValue,
        Vector3 rotationValue,
        Vector3 scaleValue
    );

    public TransformData baggageSpawnerData;
    public TransformData baggageCartData;
    public TransformData baggageBantData;
    public TransformData customerCarryData;
    public TransformData automotiveCarryData;
}

/// <summary>The layers that tell a baggage item what carries it.</summary>
public static class BaggageLayers
{
    public const int Cart = 8;
    public const int Spawner = 9;
    public const int Customer = 10;
    public const int Belt = 11;
    public const int Vehicle = 12;
}

/// <summary>
/// A baggage item's look: a random one of its looks when it appears, and the pose of that look
/// on whatever carries it, told by the layer of the carrier it is put on.
/// </summary>
public sealed class BaggageTransform : Component
{
    public Node? transformParent;
    public List<BaggageTransformProperties> propertiesList = [];
    public Node? activeChild;
    public int childIndex;

    private Node? lastParent;

    private Node? Looks => Node.ChildCount > 0 ? Node.GetChild(0) : null;

    protected override void OnEnable()
    {
        transformParent ??= Looks;
        if (Looks is not { ChildCount: > 0 } looks)
        {
            return;
        }

        var chosen = App.Random.Range(0, looks.ChildCount);
        for (var i = 0; i < looks.ChildCount; i++)
        {
            looks.GetChild(i).SetActive(i == chosen);
        }

        activeChild = looks.GetChild(chosen);
        lastParent = Node.Parent;
    }

    protected override void OnDisable()
    {
        if (transformParent is not null)
        {
            transformParent.LocalPosition = Vector3.Zero;
            transformParent.LocalRotation = Quaternion.Identity;
            transformParent.LocalScale = Vector3.One;
        }
    }

    // The engine tells no parent change: it is noticed on the next frame.
    protected override void LateUpdate()
    {
        if (Node.Parent != lastParent)
        {
            lastParent = Node.Parent;
            if (lastParent is not null)
            {
                ParentChanged(lastParent.Layer);
            }
        }
    }

    /// <summary>Takes the pose of the look on a carrier of the layer.</summary>
    public void ParentChanged(int layer)
    {
        switch (layer)
        {
            case BaggageLayers.Spawner:
                Apply(ReRead(), p => p.baggageSpawnerData);
                break;
            case BaggageLayers.Cart:
                Apply(true, p => p.baggageCartData);
                break;
            case BaggageLayers.Customer:
                Apply(ReRead(), p => p.customerCarryData);
                break;
            case BaggageLayers.Belt:
                Apply(true, p => p.baggageBantData);
                break;
            case BaggageLayers.Vehicle:
                Apply(ReRead(), p => p.automotiveCarryData);
                break;
            default:
                if (transformParent is not null)
                {
                    transformParent.LocalPosition = Vector3.Zero;
                    transformParent.LocalRotation = Quaternion.Identity;
                }

                break;
        }
    }

    private bool ReRead()
    {
        if (activeChild is null)
        {
            return false;
        }

        childIndex = activeChild.SiblingIndex;
        return true;
    }

    private void Apply(
        bool go,
        Func<BaggageTransformProperties, BaggageTransformProperties.TransformData> pose
    )
    {
        if (!go || transformParent is null || childIndex < 0 || childIndex >= propertiesList.Count)
        {
            return;
        }

        var data = pose(propertiesList[childIndex]);
        transformParent.LocalPosition = data.positionValue;
        transformParent.LocalRotation = MathX.FromEuler(
            data.rotationValue.X,
            data.rotationValue.Y,
            data.rotationValue.Z
        );
        transformParent.LocalScale = data.scaleValue;
    }
}

/// <summary>A baggage item's body: once anything carries it, its physics rest.</summary>
public sealed class BaggageBase : Component
{
    public Rigidbody? rb;
    public BoxCollider? collider;

    private Node? lastParent;

    protected override void LateUpdate()
    {
        if (Node.Parent == lastParent)
        {
            return;
        }

        lastParent = Node.Parent;
        if (rb is not null)
        {
            rb.IsKinematic = true;
            rb.UseGravity = false;
        }

        if (collider is not null)
        {
            collider.Enabled = false;
        }
    }
}

/// <summary>A cart that keeps to its target point, turning after it smoothly.</summary>
public sealed class BaggageCart : Component
{
    public Node? targetPoint;
    public float positionSpeed = 5;
    public float rotationSpeed = 5;

    protected override void OnEnable()
    {
        if (targetPoint is not null)
        {
            Node.SetPositionAndRotation(targetPoint.Position, targetPoint.Rotation);
        }
    }

    protected override void Update()
    {
        if (targetPoint is null)
        {
            return;
        }

        Node.Position = targetPoint.Position;
        Node.Rotation = Quaternion.Slerp(
            Node.Rotation,
            targetPoint.Rotation,
            Math.Clamp(rotationSpeed * Time.DeltaTime, 0, 1)
        );
    }
}
