using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

/// <summary>A 3D model drawn into the element's rectangle, such as a skin preview.</summary>
public sealed class ModelView : UiGraphic
{
    public ModelView() => RaycastTarget = false;

    /// <summary>The node whose subtree the host draws; it need not be on any camera's layer.</summary>
    public Node? Model { get; set; }

    /// <summary>Turn of the model about its up axis, in degrees.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees per second of real time the model turns by itself; 0 holds it still.</summary>
    public float SpinSpeed { get; set; }

    protected internal override void Update()
    {
        if (SpinSpeed != 0)
        {
            Yaw = MathX.Wrap360(Yaw + SpinSpeed * (float)App.Clock.UnscaledDeltaTime);
        }
    }

    internal override void Draw(ref UiDrawContext context)
    {
        if (Model is not { IsAlive: true } model)
        {
            return;
        }

        var command = new UiDrawCommand
        {
            Kind = UiDrawKind.Model,
            Color = Color * context.Tint,
            Model = model,
            ModelYaw = Yaw,
            FillAmount = 1,
        };
        if (context.Place(context.Rect, ref command))
        {
            context.List.Add(command);
        }
    }
}
