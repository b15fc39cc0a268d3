/*
 * Chooses variantB when the remote boolean named by testValue is true and variantA when it is
 * false, once, in Awake. Apply records the choice in ActiveVariant, then activates nodes,
 * deactivates nodes and changes transforms, in that order. The other variant's lists are not
 * touched, so what it needs undone must be listed in the chosen one.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Game.Services;

/// <summary>Reads one remote boolean when the map wakes and switches the scene between two prepared variants.</summary>
public sealed class ABTestVariant : Component
{
    public sealed class VariantSetup
    {
        public List<Node?> objectsToActivate = [];
        public List<Node?> objectsToDeactivate = [];
        public List<ObjectTransform> transformChanges = [];

        /// <summary>The purchase point that releases the first interstitial in this variant.</summary>
        public OwnershipBase? ownership;
    }

    public sealed class ObjectTransform
    {
        public Node? targetObject;
        /// <summary>
        /// Each flag guards the value after it; with the flag off, that part of the target's
        /// transform stays as the scene has it.
        /// </summary>
        public bool changeLocalPosition;
        public Vector3 newLocalPosition;
        public bool changeLocalRotation;
        public Vector3 newLocalRotation;
        public bool changeLocalScale;
        public Vector3 newLocalScale = Vector3.One;
    }

    public string testValue = "";
    public VariantSetup variantA = new();
    public VariantSetup variantB = new();

    /// <summary>
    /// Stays null when no key is set, as neither variant is applied then.
    /// </summary>
    public VariantSetup? ActiveVariant { get; private set; }

    protected override void Awake()
    {
        if (testValue.Length == 0)
        {
            Log.Error("AB Test Variant is not set");
            return;
        }

        Apply(RemoteConfigManager.GetValue(testValue).BooleanValue ? variantB : variantA);
    }

    private void Apply(VariantSetup variant)
    {
        ActiveVariant = variant;
        foreach (var node in variant.objectsToActivate)
        {
            node?.SetActive(true);
        }

        // Runs after the activations, so a node in both lists ends up inactive.
        foreach (var node in variant.objectsToDeactivate)
        {
            node?.SetActive(false);
        }

        // Changes run in list order, so when two entries set the same property of one target, the
        // later one wins.
        foreach (var change in variant.transformChanges)
        {
            if (change.targetObject is not { } target)
            {
                continue;
            }

            if (change.changeLocalPosition)
            {
                target.LocalPosition = change.newLocalPosition;
            }

            if (change.changeLocalRotation)
            {
                // The new rotation is given as Euler angles and replaces the old one; it is not
                // added to it.
                target.LocalEulerAngles = change.newLocalRotation;
            }

            if (change.changeLocalScale)
            {
                target.LocalScale = change.newLocalScale;
            }
        }
    }
}
