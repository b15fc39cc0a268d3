using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>
/// The map's drag camera and its picking: dragging slides the camera mark over the sea within
/// its bounds; a tap on an island presses that island's button.
/// </summary>
public sealed class MapTouchCamera : Component
{
    /// <summary>World units the mark moves for a pixel of drag, at the reference height of 800.</summary>
    public float unitsPerPixel = 0.09f;
    public Vector2 boundsMin = new(-40, -40);
    public Vector2 boundsMax = new(40, 40);
    public Node? target;

    /// <summary>Bounds shift by this much for the overlay's room at the screen edges.</summary>
    public Vector2 boundaryOffset;

    public bool IsDragging { get; private set; }

    private Vector2 pressedAt;
    private bool pressing;

    public void RefreshBoundaryOffsets() => Clamp();

    protected override void OnDisable()
    {
        pressing = false;
        IsDragging = false;
    }

    protected override void Update()
    {
        var input = App.Input;
        if (input.PointerPressed && !App.Ui.PointerOverUi)
        {
            pressing = true;
            IsDragging = false;
            pressedAt = input.PointerPosition;
            Pick(input.PointerPosition)?.Pressed();
        }

        if (!pressing)
        {
            return;
        }

        if (input.PointerHeld)
        {
            if (
                !IsDragging
                && Vector2.Distance(pressedAt, input.PointerPosition) > UiSystem.DragThresholdPixels
            )
            {
                IsDragging = true;
                IslandButton.selectedIsland = null;
            }

            if (IsDragging && target is not null)
            {
                var scale = unitsPerPixel * 800f / Math.Max(1, App.Screen.Height);
                var d = input.PointerDelta * scale;
                // Dragging right pulls the sea right: the view moves left. Screen y grows down.
                target.Position += new Vector3(-d.X, 0, d.Y);
                Clamp();
            }

            return;
        }

        pressing = false;
        if (!IsDragging)
        {
            IslandButton.Released(App.Ui.PointerOverUi);
        }

        IsDragging = false;
    }

    private void Clamp()
    {
        if (target is null)
        {
            return;
        }

        var p = target.Position;
        var min = boundsMin + boundaryOffset;
        var max = boundsMax - boundaryOffset;
        target.Position = new Vector3(
            Math.Clamp(p.X, min.X, Math.Max(min.X, max.X)),
            p.Y,
            Math.Clamp(p.Z, min.Y, Math.Max(min.Y, max.Y))
        );
    }

    private IslandButton? Pick(Vector2 pixel)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        var (origin, direction) = camera.ScreenPointToRay(
            pixel,
            App.Screen.Width,
            App.Screen.Height
        );
        return App.Physics.Raycast(origin, direction, out var hit, camera.Far)
            ? hit.Collider.Node.GetInParent<IslandButton>()
            : null;
    }
}
