using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>On an option's model: tells each time the model is shown.</summary>
public sealed class AreaOption : Component
{
    public int index;

    public event Action<int> OnEnabled = delegate { };

    protected override void OnEnable() => OnEnabled(index);
}
