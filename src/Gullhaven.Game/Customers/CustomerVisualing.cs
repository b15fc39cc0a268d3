/*
 * Gives a pooled customer its body and poses its hands on what it carries. Awake first points the
 * skin lists at the customer's own children. The look methods then hide the skins and hand the
 * chosen body to ShowBody, which copies that body's hand holders, constraints and default grips
 * into the fields. The hand and prop methods work on those fields, so a body has to be shown
 * before anything is put in the hands. Held items sit in three caches (left, right, two-handed),
 * and an item's parent tells whether it is still held when it is due back in the pool.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Game.Customers;

/// <summary>
/// A customer's look: a random body of its stage and gender, the elder and child looks, the
/// floor's render layer, and hands posed on what the customer carries.
/// </summary>
public sealed class CustomerVisualing : Component
{
    /// <summary>The bodies and heads a stage's customers are drawn from (child objects of the customer).</summary>
    public sealed record StageSkins(
        Node[] maleBodies,
        Node[] femaleBodies,
        Node[] maleHeads,
        Node[] femaleHeads
    );

    private const double HoldSeconds = 0.2;
    private const float ChildScale = 0.7f;

    public bool isFemale;
    public bool isElder;

    /// <summary>The object hidden while a customer is being set up (its constraints).</summary>
    public Node? customerIK;
    public CustomerAnimator? customerAnimator;
    public int stageIndex;
    public List<StageSkins> stageSkins = [];
    public Node? elderMaleBody;
    public Node? elderFemaleBody;
    public Node? elderMaleHead;
    public Node? elderFemaleHead;
    public Node? elderObject;
    public Node? welcomeItemParent;
    public Node? welcomeItem;
    public Node? aquariumObject;
    public Node? lifeJacketObject;
    public Node? selectedBody;
    public Node? selectedHead;
    public Node? selectedBackpack;
    /// <summary>
    /// Index into the male or female bodies of the stage's skins, as isFemale decides. It is -1
    /// until a body is drawn or copied, and CopySkinFrom then matches the source's body by name
    /// instead.
    /// </summary>
    public int _selectedBodyIndex = -1;
    public int _selectedHeadIndex = -1;
    public Node? leftHandHolder;
    public Node? rightHandHolder;
    public Node? _cachedLeftHandObject;
    public Node? _cachedRightHandObject;
    /// <summary>
    /// A constraint's Weight switches the pose: 1 pulls the hand to its target, 0 leaves the arm to
    /// the animation.
    /// </summary>
    public TwoBoneIK? leftHandIKConstraint;
    public TwoBoneIK? rightHandIKConstraint;
    public Node? _cachedTwoHandObject;
    public Node? defaultLeftHandTransform;
    public Node? defaultRightHandTransform;
    public Node? objectTwoHandPosition;
    public Node? marketBasket;

    public bool IsFemale => isFemale;
    public bool IsElder => isElder;
    public Node? CurrentBody => selectedBody;
    public Node? CurrentHead => selectedHead;
    public int CurrentStageIndex => stageIndex;
    public int CurrentBodyIndex => _selectedBodyIndex;
    public int CurrentHeadIndex => _selectedHeadIndex;

    protected override void Awake()
    {
        customerAnimator ??= Get<CustomerAnimator>();
        // New records are built instead of changing the existing ones, because the template and
        // its other copies share those.
        stageSkins =
        [
            .. stageSkins.Select(s => new StageSkins(
                Own(s.maleBodies),
                Own(s.femaleBodies),
                Own(s.maleHeads),
                Own(s.femaleHeads)
            )),
        ];
    }

    // A pooled copy shares the template's skin records (records are not remapped by a
    // copy), so it points them at its own children by their path below the customer.
    private Node[] Own(Node[] nodes) => [.. nodes.Select(Own)];

    /// <summary>
    /// Finds this customer's counterpart of a template node. A body at Customer/Bodies/M1 gives the
    /// path "Bodies/M1", which is then looked up below this Node, so copies must keep the
    /// template's child names and nesting.
    /// </summary>
    private Node Own(Node n)
    {
        if (n.IsChildOf(Node))
        {
            return n;
        }

        var path = new List<string>();
        // The climb stops at the node that has a CustomerVisualing and leaves its name out, which
        // makes the path relative to the customer.
        for (var at = n; at is not null && at.Get<CustomerVisualing>() is null; at = at.Parent)
        {
            path.Insert(0, at.Name);
        }

        // A missing skin throws here, at Awake, rather than leaving a null that would only show
        // when that body is drawn.
        return Node.Find(string.Join('/', path))
            ?? throw new InvalidOperationException(
                $"{Node.Path} has no skin {string.Join('/', path)}."
            );
    }

    // ---- Looks ------------------------------------------------------------------------

    public void SetCustomerSkin(int stage)
    {
        // The stage is stored unclamped because GetFloorLayer looks up the floor with it, while
        // the looks use the clamped index: with 3 entries, stage 5 takes entry 2. At least one
        // entry is required, since Math.Clamp throws when its maximum is below its minimum.
        stageIndex = stage;
        CloseAllSkins();
        // A stage with no looks of its own dresses its people as the last stage that has them.
        var skins = stageSkins[Math.Clamp(stage, 0, stageSkins.Count - 1)];
        isFemale = App.Random.Range(0, 2) == 1;
        var bodies = isFemale ? skins.femaleBodies : skins.maleBodies;
        _selectedBodyIndex = App.Random.Range(0, bodies.Length);
        ShowBody(bodies[_selectedBodyIndex]);
        customerAnimator?.SetFemale(isFemale);
        // Comes after ShowBody, because SetLayer writes to the body that is selected at that
        // moment.
        SetLayer(-1);
    }

    /// <summary>
    /// Repeats another customer's gender and body on this one. This customer's own stageIndex is
    /// not changed, so a later SetLayer(-1) still resolves to its own floor and not the source's.
    /// </summary>
    public void CopySkinFrom(CustomerVisualing? source, int floorLayer)
    {
        if (source is null || stageSkins.Count == 0)
        {
            return;
        }

        isFemale = source.isFemale;
        isElder = source.isElder;
        customerAnimator?.SetFemale(isFemale);
        CloseAllSkins();
        var skins = stageSkins[Math.Clamp(source.stageIndex, 0, stageSkins.Count - 1)];
        var bodies = isFemale ? skins.femaleBodies : skins.maleBodies;
        var index = source._selectedBodyIndex;
        if (index >= 0 && index < bodies.Length)
        {
            _selectedBodyIndex = index;
            ShowBody(bodies[index]);
        }
        else if (source.selectedBody is { } body)
        {
            // Without a usable index, the body is looked up by name among this customer's own
            // bodies, since the source's node belongs to another customer.
            index = Array.FindIndex(bodies, b => b.Name == body.Name);
            if (index >= 0)
            {
                _selectedBodyIndex = index;
                ShowBody(bodies[index]);
            }
        }

        // A negative floorLayer leaves the layer as it is; it does not mean the stage's floor, as
        // -1 does in SetLayer.
        if (floorLayer >= 0)
        {
            SetLayer(floorLayer);
        }
    }

    /// <summary>
    /// Keeps the gender already drawn, so SetCustomerSkin or CopySkinFrom has to run first. Setting
    /// isElder also makes SetWalking ignore calls until ResetElderProperties clears it.
    /// </summary>
    public void SetCustomerElder()
    {
        isElder = true;
        customerAnimator?.PlayIdle(-2);
        CloseAllSkins();
        ShowElderPair();
        elderObject?.SetActive(true);
        SetLayer(-1);
    }

    /// <summary>
    /// A child is the elder body and head at 0.7 scale. isElder is not set, so SetWalking still
    /// animates it.
    /// </summary>
    public void SetCustomerChild()
    {
        CloseAllSkins();
        ShowElderPair();
        Node.LocalScale = new Vector3(ChildScale);
        SetLayer(-1);
    }

    /// <summary>
    /// Undoes both the elder and the child look, the latter through the scale. It leaves the elder
    /// body selected; the next SetCustomerSkin replaces it, so a pooled customer needs both calls
    /// before it looks ordinary again.
    /// </summary>
    public void ResetElderProperties()
    {
        Node.LocalScale = Vector3.One;
        isElder = false;
        elderObject?.SetActive(false);
        customerAnimator?.PlayIdle(0);
    }

    private void ShowElderPair()
    {
        var body = isFemale ? elderFemaleBody : elderMaleBody;
        selectedHead = isFemale ? elderFemaleHead : elderMaleHead;
        selectedHead?.SetActive(true);
        if (body is not null)
        {
            ShowBody(body);
        }
    }

    /// <summary>
    /// Hides the bodies and heads of all stages, not just the current one, because a pooled
    /// customer may last have been dressed for another stage.
    /// </summary>
    private void CloseAllSkins()
    {
        foreach (var skins in stageSkins)
        {
            foreach (
                var n in skins
                    .maleBodies.Concat(skins.femaleBodies)
                    .Concat(skins.maleHeads)
                    .Concat(skins.femaleHeads)
            )
            {
                n.SetActive(false);
            }
        }

        foreach (var n in new[] { elderMaleBody, elderFemaleBody, elderMaleHead, elderFemaleHead })
        {
            n?.SetActive(false);
        }
    }

    // The shown body's animator and hands become the customer's.
    private void ShowBody(Node body)
    {
        // Change bodies with empty hands: ReturnHeld compares an item's parent with the current
        // holder, and the lines below replace the holders.
        selectedBody = body;
        body.SetActive(true);
        // A body without a CustomerBody is still shown, but the animator and hands stay those of
        // the body before it.
        if (body.Get<CustomerBody>() is not { } parts)
        {
            return;
        }

        if (customerAnimator is not null)
        {
            customerAnimator.animator = parts.animator;
        }

        leftHandHolder = parts.leftHandHolder;
        rightHandHolder = parts.rightHandHolder;
        leftHandIKConstraint = parts.leftHandIKConstraint;
        rightHandIKConstraint = parts.rightHandIKConstraint;
        defaultLeftHandTransform = parts.defaultLeftHandTransform;
        defaultRightHandTransform = parts.defaultRightHandTransform;
        objectTwoHandPosition = parts.objectTwoHandPosition;
    }

    public void SelectIdleAnimation(int index) => customerAnimator?.PlayIdle(index);

    /// <summary>Walking shows unless the customer is an elder, who keeps its pose.</summary>
    public void SetWalking(bool walking)
    {
        if (!isElder)
        {
            customerAnimator?.SetWalking(walking);
        }
    }

    /// <summary>
    /// Falls back to layer 0 when there is no manager or the stage lies beyond the layer list.
    /// </summary>
    public int GetFloorLayer()
    {
        var layers = CustomerManager.instance?.customerStageLayers;
        return layers is not null && stageIndex < layers.Count ? layers[stageIndex] : 0;
    }

    /// <summary>
    /// Takes a render layer, or -1 for the floor of the customer's own stage.
    /// </summary>
    public void SetLayer(int layer)
    {
        if (layer == -1)
        {
            layer = GetFloorLayer();
        }

        if (selectedBody is not null)
        {
            selectedBody.Layer = layer;
        }

        if (selectedBackpack is not null)
        {
            selectedBackpack.Layer = layer;
        }
    }

    public void TurnBackwards(double seconds) =>
        Node.LocalRotateBy(new Vector3(0, 180, 0), seconds);

    // ---- Hands ------------------------------------------------------------------------

    public void HoldWithLeftHand(Node item)
    {
        // The previous item goes back to the pool before the new one is cached, so item must not
        // be the one already in this hand.
        ReturnHeld(_cachedLeftHandObject, leftHandHolder);
        Hold(item, leftHandHolder, leftHandIKConstraint);
        _cachedLeftHandObject = item;
    }

    public void HoldWithRightHand(Node item)
    {
        // A body without a right holder carries the item in the left one. RemoveRightHandObject
        // uses the same fallback, and the two must agree or the parent check in ReturnHeld fails.
        ReturnHeld(_cachedRightHandObject, rightHandHolder ?? leftHandHolder);
        Hold(item, rightHandHolder ?? leftHandHolder, rightHandIKConstraint);
        _cachedRightHandObject = item;
    }

    /// <summary>
    /// Returns what a hand still holds to the pool. A thing that has left the hand since (a
    /// bill handed back, a pile swept) may already be someone else's pooled object: it is
    /// left alone.
    /// </summary>
    private static void ReturnHeld(Node? held, Node? holder)
    {
        if (held is { IsAlive: true } && held.Parent == holder)
        {
            Pool.instance?.SendBack(held);
        }
    }

    private static void Hold(Node item, Node? holder, TwoBoneIK? constraint)
    {
        item.SetParent(holder);
        // Tweens still running on the item are finished first, so that they cannot overwrite the
        // pose and scale set below.
        item.CompleteTweens();
        if (constraint is not null)
        {
            constraint.Weight = 1;
        }

        item.LocalMoveTo(Vector3.Zero, HoldSeconds);
        item.LocalRotateTo(Quaternion.Identity, HoldSeconds);
        item.LocalScale = Vector3.One;
    }

    public void RemoveLeftHandObject()
    {
        // With nothing cached the weight is left alone, so a grip set without a cached item, such
        // as the market basket's, survives this call.
        if (_cachedLeftHandObject is { } held)
        {
            SetWeight(leftHandIKConstraint, 0);
            ReturnHeld(held, leftHandHolder);
            _cachedLeftHandObject = null;
        }
    }

    public void RemoveRightHandObject()
    {
        if (_cachedRightHandObject is { } held)
        {
            SetWeight(rightHandIKConstraint, 0);
            ReturnHeld(held, rightHandHolder ?? leftHandHolder);
            _cachedRightHandObject = null;
        }
    }

    /// <summary>
    /// Carries the item at objectTwoHandPosition with the given local pose. Both hands go to the
    /// body's default grips, which the null arguments to HoldTwoHandItem select.
    /// </summary>
    public void HoldObjectWithTwoHands(
        Node item,
        Vector3 localPosition,
        Vector3 localEuler,
        Vector3 localScale
    )
    {
        ReturnHeld(_cachedTwoHandObject, objectTwoHandPosition);
        item.SetParent(objectTwoHandPosition);
        item.CompleteTweens();
        item.LocalMoveTo(localPosition, HoldSeconds);
        item.LocalRotateTo(MathX.FromEuler(localEuler), HoldSeconds);
        item.LocalScale = localScale;
        _cachedTwoHandObject = item;
        HoldTwoHandItem(null, null);
    }

    /// <summary>
    /// Each hand falls back separately: with a left target and a null right one, only the right
    /// hand uses the body's default.
    /// </summary>
    public void HoldTwoHandItem(Node? left, Node? right)
    {
        left ??= defaultLeftHandTransform;
        right ??= defaultRightHandTransform;
        if (leftHandIKConstraint is not null)
        {
            leftHandIKConstraint.Target = left;
            leftHandIKConstraint.Weight = 1;
        }

        if (rightHandIKConstraint is not null)
        {
            rightHandIKConstraint.Target = right;
            rightHandIKConstraint.Weight = 1;
        }
    }

    /// <summary>
    /// Frees both arms and clears their targets but keeps the cached item; RemoveTwoHandObject is
    /// what returns that item to the pool.
    /// </summary>
    public void DropTwoHandItem()
    {
        if (leftHandIKConstraint is not null)
        {
            leftHandIKConstraint.Target = null;
            leftHandIKConstraint.Weight = 0;
        }

        if (rightHandIKConstraint is not null)
        {
            rightHandIKConstraint.Target = null;
            rightHandIKConstraint.Weight = 0;
        }
    }

    public void RemoveTwoHandObject()
    {
        if (_cachedTwoHandObject is { } held)
        {
            SetWeight(leftHandIKConstraint, 0);
            SetWeight(rightHandIKConstraint, 0);
            ReturnHeld(held, objectTwoHandPosition);
            _cachedTwoHandObject = null;
        }
    }

    private static void SetWeight(TwoBoneIK? constraint, float weight)
    {
        if (constraint is not null)
        {
            constraint.Weight = weight;
        }
    }

    // ---- Props ------------------------------------------------------------------------

    public void OpenAquariumObject()
    {
        if (aquariumObject is null)
        {
            return;
        }

        // The fish slots are the children of the first child. Hiding them makes each opening start
        // with an empty tank, which OpenAquariumFish then fills slot by slot.
        if (aquariumObject.ChildCount > 0)
        {
            foreach (var slot in aquariumObject.GetChild(0).Children)
            {
                slot.SetActive(false);
            }
        }

        SetWeight(leftHandIKConstraint, 1);
        SetWeight(rightHandIKConstraint, 1);
        aquariumObject.SetActive(true);
    }

    /// <summary>
    /// Needs an aquariumObject and a slot from 0 up to one less than the slot count; slot 2 is the
    /// third fish.
    /// </summary>
    public Node GetFishPosition(int slot) => aquariumObject!.GetChild(0).GetChild(slot);

    public Node OpenAquariumFish(int slot)
    {
        var fish = GetFishPosition(slot);
        fish.SetActive(true);
        return fish;
    }

    public void CloseAquariumObject()
    {
        SetWeight(leftHandIKConstraint, 0);
        SetWeight(rightHandIKConstraint, 0);
        aquariumObject?.SetActive(false);
    }

    public void OpenLifeJacketObject() => lifeJacketObject?.SetActive(true);

    public void CloseLifeJacketObject() => lifeJacketObject?.SetActive(false);

    public Node? GetLifeJacketTransform() => lifeJacketObject;

    /// <summary>The left hand holds the basket's handle whether it shows or not; shown, it hangs from the hand.</summary>
    public void SetActiveMarketBasket(bool show)
    {
        SetWeight(leftHandIKConstraint, 1);
        // The basket is attached anew on each showing, because ShowBody may have changed the left
        // holder since the last one.
        if (show && marketBasket is not null && leftHandHolder is not null)
        {
            marketBasket.SetParent(leftHandHolder, false);
            marketBasket.LocalPosition = Vector3.Zero;
            marketBasket.LocalRotation = Quaternion.Identity;
        }

        marketBasket?.SetActive(show);
    }

    public Vector3 GetCustomerBasketPosition() => (marketBasket ?? Node).Position;

    public void RemoveWelcomeItem()
    {
        if (welcomeItem is not null)
        {
            Pool.instance?.SendBack(welcomeItem);
        }
    }
}
