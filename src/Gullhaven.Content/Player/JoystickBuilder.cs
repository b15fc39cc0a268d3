using System.Numerics;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Player.Joystick;
using Gullhaven.Game.Player.Visuals;

namespace Gullhaven.Content.Player;

/// <summary>The on-screen stick: it rests faint at the bottom middle and jumps to wherever the finger presses.</summary>
public static class JoystickBuilder
{
    private const float RingDiameter = 320;
    private const float KnobDiameter = 136;
    private const float HintSize = 150;
    public const string FirstMoveHintName = "FirstMoveHint";

    /// <summary>How far the first-move hint's hand sways from side to side, as if dragging the stick.</summary>
    private static readonly Vector2 HintSway = new(70, 0);

    /// <summary>The ring's centre at rest, above the bottom edge.</summary>
    private static readonly Vector2 RestPosition = new(0, 330);

    /// <summary>Builds the stick on a canvas (the heads-up canvas), behind its other elements.</summary>
    public static FixedJoystick Build(Node canvas)
    {
        var art = JoystickArt.Of(canvas.App);
        var root = new Node("Joystick", canvas);
        root.Add(new UiRect()).Stretch();
        root.SetAsFirstSibling();

        var ringNode = new Node("Background", root);
        var ring = ringNode.Add(
            new UiRect
            {
                Anchor = new Vector2(0.5f, 0),
                SizeDelta = new Vector2(RingDiameter, RingDiameter),
                AnchoredPosition = RestPosition,
            }
        );
        ringNode.Add(new Image { Sprite = art.Ring, RaycastTarget = false });
        var group = ringNode.Add(new CanvasGroup { BlocksRaycasts = false });

        var knobNode = new Node("Handle", ringNode);
        var knob = knobNode.Add(new UiRect { SizeDelta = new Vector2(KnobDiameter, KnobDiameter) });
        knobNode.Add(new Image { Sprite = art.Knob, RaycastTarget = false });

        var joystick = root.Add(new FixedJoystick { background = ring, handle = knob });
        root.Add(
            new JoystickInput
            {
                joystick = joystick,
                restPosition = RestPosition,
                ringGroup = group,
            }
        );
        root.Add(new JoysticResetter { joystick = joystick });
        FirstMoveHint(root);
        return joystick;
    }

    // A hand on the resting stick, shown until the player first walks. It starts hidden: the
    // arrival tutorial shows it a moment after it starts, and a hint once hidden stays gone.
    private static void FirstMoveHint(Node root)
    {
        var hand = Ui.Icon(
            root,
            Icon.Hand,
            HintSize,
            RestPosition - new Vector2(0, KnobDiameter / 3),
            new Vector2(0.5f, 0)
        );
        hand.Node.Name = FirstMoveHintName;
        hand.Node.Add(new UiBob { way = HintSway, secondsPerBob = 1.2f });
        hand.Node.Add<GuideFinger>();
        hand.Node.SetActive(false);
    }
}
