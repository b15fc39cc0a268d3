using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers;

/// <summary>The scene's list of live walkers (customers and hired helpers), for inspection.</summary>
[RunOrder(-400)]
public sealed class AIManager : Component
{
    private sealed class Statics
    {
        public AIManager? instance;
    }

    public readonly List<AIBase> aiList = [];

    public static AIManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } m ? m : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public static AIManager? Instance() => instance;

    protected override void Start() => instance = this;

    public void AddAI(AIBase ai)
    {
        if (!aiList.Contains(ai))
        {
            aiList.Add(ai);
        }
    }

    public void RemoveAI(AIBase ai) => aiList.Remove(ai);
}
