using Gullhaven.Engine.Input;

namespace Gullhaven.Engine.Ui;

/// <summary>
/// One line of text the player types. A press on it takes the keyboard (typing then steers
/// nothing); Enter submits, Escape or a press elsewhere ends the edit. The caret blinks in its
/// <see cref="TextLabel"/>, which shows the text as typed, tags and all.
/// </summary>
public sealed class TextField : UiGraphic, IPointerDownHandler
{
    /// <summary>A held Backspace, Delete or arrow repeats after this long, at this interval.</summary>
    public const double RepeatDelay = 0.5;
    public const double RepeatInterval = 0.05;

    private string text = "";
    private int caret;
    private Key repeating;
    private double repeatAt;

    public TextField() => Color = Color.Clear;

    /// <summary>Shows the text; its rich tags are switched off.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown instead while the text is empty and the field is not being edited.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused => node is not null && App.Ui.FocusedField == this;

    public int CaretPosition => caret;

    public string Text
    {
        get => text;
        set
        {
            var clean = Clean(value ?? "");
            if (CharacterLimit > 0 && clean.Length > CharacterLimit)
            {
                clean = clean[..CharacterLimit];
            }

            if (clean == text)
            {
                return;
            }

            text = clean;
            caret = Math.Clamp(caret, 0, text.Length);
            Refresh();
            ValueChanged?.Invoke(text);
        }
    }

    public event Action<string>? ValueChanged;

    /// <summary>Enter was pressed while editing.</summary>
    public event Action<string>? Submitted;

    /// <summary>The edit ended, by Enter, Escape or a press elsewhere.</summary>
    public event Action<string>? EditEnded;

    public void Focus()
    {
        if (!Interactable || !IsActiveAndEnabled || IsFocused)
        {
            return;
        }

        App.Ui.Focus(this);
        caret = text.Length;
        Refresh();
    }

    /// <summary>Ends the edit, if it is being edited.</summary>
    public void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        App.Ui.Blur(this);
        repeating = Key.None;
        Refresh();
        EditEnded?.Invoke(text);
    }

    public void OnPointerDown(PointerEvent e) => Focus();

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable() => EndEdit();

    internal override void Draw(ref UiDrawContext context)
    {
        // The field's own look is the image beside it; this only draws a tint when given one.
        var color = Color * context.Tint;
        if (color.A <= 0)
        {
            return;
        }

        var command = new UiDrawCommand
        {
            Kind = UiDrawKind.Image,
            Color = color,
            FillAmount = 1,
        };
        if (context.Place(context.Rect, ref command))
        {
            context.List.Add(command);
        }
    }

    internal void ProcessKeys(InputState input)
    {
        var edited = text;
        var at = caret;
        foreach (var c in input.Typed)
        {
            if (!char.IsControl(c))
            {
                Insert(ref edited, ref at, c.ToString());
            }
        }

        if (input.Pasted is { Length: > 0 } pasted)
        {
            Insert(ref edited, ref at, Clean(pasted));
        }

        if (Fires(input, Key.Backspace) && at > 0)
        {
            edited = edited.Remove(at - 1, 1);
            at--;
        }

        if (Fires(input, Key.Delete) && at < edited.Length)
        {
            edited = edited.Remove(at, 1);
        }

        if (Fires(input, Key.Left))
        {
            at = Math.Max(0, at - 1);
        }

        if (Fires(input, Key.Right))
        {
            at = Math.Min(edited.Length, at + 1);
        }

        if (input.IsPressed(Key.Home))
        {
            at = 0;
        }

        if (input.IsPressed(Key.End))
        {
            at = edited.Length;
        }

        var moved = at != caret;
        caret = at;
        Text = edited;
        caret = Math.Clamp(at, 0, text.Length);
        if (moved)
        {
            Refresh();
        }

        if (input.IsPressed(Key.Enter))
        {
            Submitted?.Invoke(text);
            EndEdit();
        }
        else if (input.IsPressed(Key.Escape))
        {
            EndEdit();
        }
    }

    private void Insert(ref string edited, ref int at, string piece)
    {
        if (CharacterLimit > 0)
        {
            piece = piece[..Math.Min(piece.Length, Math.Max(0, CharacterLimit - edited.Length))];
        }

        edited = edited.Insert(at, piece);
        at += piece.Length;
    }

    /// <summary>Pressed this frame, or held long enough to repeat.</summary>
    private bool Fires(InputState input, Key key)
    {
        var now = App.Clock.RealTime;
        if (input.IsPressed(key))
        {
            repeating = key;
            repeatAt = now + RepeatDelay;
            return true;
        }

        if (repeating == key && input.IsHeld(key) && now >= repeatAt)
        {
            repeatAt = now + RepeatInterval;
            return true;
        }

        return false;
    }

    private static string Clean(string value)
    {
        var chars = value.Where(c => !char.IsControl(c)).ToArray();
        return chars.Length == value.Length ? value : new string(chars);
    }

    private void Refresh()
    {
        if (node is null)
        {
            return;
        }

        var focused = IsFocused;
        if (TextLabel is { } label)
        {
            label.RichText = false;
            label.Text = text;
            label.CaretIndex = focused ? caret : -1;
            label.CaretSince = App.Clock.RealTime;
        }

        Placeholder?.Node.SetActive(text.Length == 0 && !focused);
    }
}
