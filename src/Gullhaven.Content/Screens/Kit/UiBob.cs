using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Content.Screens.Kit;

/// <summary>Nudges a pointing hint to and fro along its way, on real time, so it catches the eye.</summary>
public sealed class UiBob : Component
{
    public Vector2 way = new(0, 24);
    public float secondsPerBob = 0.8f;

    private Vector2 home;
    private UiRect? rect;

    protected override void Start()
    {
        rect = Node.Get<UiRect>();
        home = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (rect is not null)
        {
            var t = (float)(Time.RealTime / secondsPerBob * MathF.Tau);
            rect.AnchoredPosition = home + way * (MathF.Sin(t) + 1) / 2;
        }
    }
}
