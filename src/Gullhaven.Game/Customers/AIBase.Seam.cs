using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers;

// Seam: what the hired helpers use of the walker base, until the real one lands.
public partial class AIBase : Component
{
    public enum AIType
    {
        Customer = 0,
        TaskHelper = 1,
        ItemCarryHelper = 2,
        TrolleyHelper = 3,
        AquariumHelper = 4,
    }

    public AIType aiType;
    public AIMovement? aiMovement;

    public AIMovement Movement =>
        aiMovement ??=
            Node.Get<AIMovement>()
            ?? throw new InvalidOperationException($"{Node.Path} has no walker.");
}
