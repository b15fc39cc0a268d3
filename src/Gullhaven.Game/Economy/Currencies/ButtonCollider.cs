using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Game.Economy.Currencies;

/// <summary>
/// A button made of an object in the world: a press of the pointer whose ray from the main
/// camera passes through the object's collider clicks it, with a short punch of its scale.
/// </summary>
public sealed class ButtonCollider : Component
{
    public const float PunchScale = 1.25f;
    public const double PunchUpSeconds = 0.1;
    public const double PunchDownSeconds = 0.2;

    public OwnershipGemOption? ownershipGemOption;
    public bool free;
    public bool singlerew;
    public bool doublerew;
    public bool doublediamond;

    public event Action OnButtonClicked = delegate { };

    private readonly List<RaycastHit> hits = [];

    protected override void Update()
    {
        if (!App.Input.PointerPressed || Camera.Main is not { } camera)
        {
            return;
        }

        var (origin, direction) = camera.ScreenPointToRay(
            App.Input.PointerPosition,
            App.Screen.Width,
            App.Screen.Height
        );
        // Every hit along the ray counts, so a button behind another collider is still pressed.
        App.Physics.RaycastAll(origin, direction, hits, hitTriggers: true);
        foreach (var hit in hits)
        {
            if (hit.Node == Node)
            {
                Click();
                break;
            }
        }

        hits.Clear();
    }

    public void Click()
    {
        if (singlerew)
        {
            ownershipGemOption?.BuyRewGemSingleButton(true);
        }

        if (doublerew)
        {
            ownershipGemOption?.BuyRewGemDoubleButton(true);
        }

        OnButtonClicked();
        Node.KillTweens();
        var punch = App.Tweens.Sequence();
        punch.Append(
            Node.ScaleTo(Vector3.One * PunchScale, PunchUpSeconds).SetEase(Ease.InOutBack)
        );
        punch.Append(Node.ScaleTo(Vector3.One, PunchDownSeconds).SetEase(Ease.InOutBack));
    }
}
