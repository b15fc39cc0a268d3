using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands.GrandTerminal;

/// <summary>Moves the escalator's treads up the slope, one tread's length at a time and round again.</summary>
public sealed class EscalatorSteps : Component
{
    /// <summary>Treads pass at this speed, in units a second.</summary>
    public float Speed { get; set; } = 0.5f;

    private Vector3 rest;

    protected override void Start() => rest = Node.LocalPosition;

    protected override void Update()
    {
        var shift = (float)(App.Clock.Time * Speed % TerminalModels.Tread);
        Node.LocalPosition = rest + new Vector3(0, 0, shift);
    }
}
