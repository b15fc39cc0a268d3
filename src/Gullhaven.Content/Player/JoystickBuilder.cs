using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Player.Joystick;

namespace Gullhaven.Content.Player;

/// <summary>The on-screen stick: it rests faint at the bottom middle and jumps to wherever the finger presses.</summary>
public static class JoystickBuilder
{
    private const float RingDiameter = 320;
    private const float KnobDiameter = 136;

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
        return joystick;
    }
}
