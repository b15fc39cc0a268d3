/*
 * Walkers enter the list from AIBase.OnEnable and again 0.1 s after their Start, since instance is
 * only set in this component's Start; OnDisable takes them out.
 */
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers;

/// <summary>The scene's list of live walkers (customers and hired helpers), for inspection.</summary>
[RunOrder(-400)]
public sealed class AIManager : Component
{
    public readonly List<AIBase> aiList = [];

    public static AIManager? instance
    {
        get => Held<AIManager>.Current;
        private set => Held<AIManager>.Current = value;
    }

    public static AIManager? Instance() => instance;

    protected override void Start() => instance = this;

    public void AddAI(AIBase ai)
    {
        // Skips the second registration, so one RemoveAI is enough.
        if (!aiList.Contains(ai))
        {
            aiList.Add(ai);
        }
    }

    public void RemoveAI(AIBase ai) => aiList.Remove(ai);
}
