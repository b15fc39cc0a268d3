using System.Numerics;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Settings;

namespace Gullhaven.Game.Player.Joystick;

/// <summary>
/// Feeds the stick on the desktop. The mouse is the finger: a press anywhere the interface
/// does not take makes the ring appear there, and dragging steers until release. Arrow keys
/// and WASD push the same stick from its resting place; under the debug switch the letter
/// keys belong to the debug tools and only the arrows steer. Between uses the ring rests,
/// faint, at its resting place.
/// </summary>
public sealed class JoystickInput : Component
{
    public Joystick? joystick;

    /// <summary>Where the ring rests while the keys push it, as an anchored position in its parent.</summary>
    public Vector2 restPosition;

    /// <summary>Fades the ring while it rests.</summary>
    public CanvasGroup? ringGroup;

    public float restingAlpha = 0.55f;

    /// <summary>Under the debug switch the letter keys belong to the debug tools.</summary>
    private bool LettersSteer => !App.Options.Debug;

    private enum Holder
    {
        None,
        Pointer,
        Keys,
    }

    private Holder holder;

    protected override void Start() => Release();

    protected override void Update()
    {
        if (joystick?.background is not { } ring)
        {
            return;
        }

        var input = App.Input;
        if (holder == Holder.Pointer)
        {
            if (input.PointerHeld)
            {
                joystick.OnDrag(input.PointerPosition);
                return;
            }

            Release();
        }

        if (input.PointerPressed && input.PointerInside && !App.Ui.PointerOverUi)
        {
            holder = Holder.Pointer;
            ring.AnchoredPosition = ring.AnchoredPositionFor(
                ring.ParentRect!.WindowToLocal(input.PointerPosition)
            );
            Show(true);
            joystick.OnPointerDown(input.PointerPosition);
            return;
        }

        // While the loading cover is up the player sees nothing to steer: keys wait for it to lift.
        var covered = GameSettings.instance is { fakeLoading.ActiveInHierarchy: true };
        var keys = input.KeyboardCaptured || covered ? Vector2.Zero : KeyDirection(input);
        if (keys == Vector2.Zero)
        {
            if (holder == Holder.Keys)
            {
                Release();
            }

            return;
        }

        if (holder != Holder.Keys)
        {
            holder = Holder.Keys;
            ring.AnchoredPosition = restPosition;
            Show(true);
        }

        // A point on the ring in the keys' direction, so the keys take the pointer's path.
        var radius = ring.Size * 0.5f;
        joystick.OnDrag(ring.LocalToWindow(Vector2.Normalize(keys) * radius));
    }

    private void Release()
    {
        holder = Holder.None;
        joystick?.OnPointerUp();
        if (joystick?.background is { } ring)
        {
            ring.AnchoredPosition = restPosition;
        }

        Show(false);
    }

    private void Show(bool inUse)
    {
        if (ringGroup is not null)
        {
            ringGroup.Alpha = inUse ? 1 : restingAlpha;
        }
    }

    private Vector2 KeyDirection(InputState input)
    {
        var x = 0f;
        var y = 0f;
        if (input.IsHeld(Key.Left) || (LettersSteer && input.IsHeld(Key.A)))
        {
            x -= 1;
        }

        if (input.IsHeld(Key.Right) || (LettersSteer && input.IsHeld(Key.D)))
        {
            x += 1;
        }

        if (input.IsHeld(Key.Up) || (LettersSteer && input.IsHeld(Key.W)))
        {
            y += 1;
        }

        if (input.IsHeld(Key.Down) || (LettersSteer && input.IsHeld(Key.S)))
        {
            y -= 1;
        }

        return new Vector2(x, y);
    }
}
