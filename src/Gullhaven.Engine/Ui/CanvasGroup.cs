using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Ui;

/// <summary>Fades a whole subtree and decides whether it takes the pointer.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the alpha of everything below, and of nested groups.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>False: the subtree still blocks the pointer but nothing in it reacts.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: the pointer passes through the subtree to what lies behind it.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
