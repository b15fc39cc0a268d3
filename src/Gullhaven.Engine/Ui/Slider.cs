/*
 * Keeps a number within a range and shows it by moving anchors. A press or drag goes through
 * FollowPointer, which turns the pointer's place on the track into a share from 0 to 1 and assigns
 * NormalizedValue. That setter, Value and SetValueWithoutNotify all end in Set, which clamps,
 * rounds and stores the number. Set then calls UpdateVisuals and, if asked to notify, raises
 * ValueChanged.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value picked by pressing or dragging along a track; the fill and handle follow it.</summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float value;

    /// <summary>
    /// The range is applied at the moment a value is set, so set it first: with MaxValue still 1,
    /// assigning 5 stores 1.
    /// </summary>
    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; }

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>Anchored at the value along its parent.</summary>
    public UiRect? HandleRect { get; set; }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // The range may run backwards: from 10 down to 0, a value of 7.5 gives -2.5 / -10 = 0.25.
        // Equal ends give 0 rather than a division by zero.
        get => MaxValue == MinValue ? 0 : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MathX.Lerp(MinValue, MaxValue, MathX.Clamp01(value));
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    protected internal override void Awake() => Node.GetOrAdd<UiRect>();

    protected internal override void OnEnable() => UpdateVisuals();

    public void OnPointerDown(PointerEvent e) => FollowPointer(e);

    public void OnDrag(PointerEvent e) => FollowPointer(e);

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when its lower bound is above its upper one, so a backwards range is
        // put in order first.
        newValue = Math.Clamp(
            newValue,
            MathF.Min(MinValue, MaxValue),
            MathF.Max(MinValue, MaxValue)
        );
        if (WholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            newValue = MathF.Round(newValue);
        }

        if (newValue == value)
        {
            return;
        }

        value = newValue;
        UpdateVisuals();
        if (notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private bool Vertical =>
        Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed =>
        Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void FollowPointer(PointerEvent e)
    {
        if (!Interactable)
        {
            return;
        }

        // The handle and fill are anchored as shares of their parent, so the pointer has to be
        // measured against that same parent.
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? Node.GetOrAdd<UiRect>();
        var rect = track.Rect;
        var local = e.PositionIn(track);
        var t = Vertical
            ? MathX.InverseLerp(rect.Y, rect.YMax, local.Y)
            : MathX.InverseLerp(rect.X, rect.XMax, local.X);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private void UpdateVisuals()
    {
        // A value can be set before there is a node; OnEnable then shows it.
        if (node is null)
        {
            return;
        }

        var t = MathX.Clamp01(NormalizedValue);
        var axis = Vertical ? 1 : 0;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed)
            {
                // With t at 0.3 a reversed fill covers 0.7 to 1, and the handle stands at 0.7.
                min[axis] = 1 - t;
            }
            else
            {
                max[axis] = t;
            }

            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (HandleRect is { } handle)
        {
            var anchor = new Vector2(0.5f, 0.5f);
            anchor[axis] = Reversed ? 1 - t : t;
            handle.Anchor = anchor;
        }
    }
}
