/*
 * Makes the manager that woke last reachable through a shared instance, kept in the current App's
 * state.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Items;

namespace Gullhaven.Game.Economy.Money;

// Seam: the income call the service areas pay through, until the real manager lands.
public partial class MoneyManager : Component
{
    private sealed class Statics
    {
        public MoneyManager? instance;
    }

    public static MoneyManager? instance
    {
        // A manager that is no longer alive reads as null, so callers need only a null check.
        get => App.Current.State<Statics>().instance is { IsAlive: true } m ? m : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    public void GenerateIncome(
        Storage moneyStorage,
        Vector3 sourcePosition,
        int layer,
        int value
    ) { }

    protected override void Awake() => instance = this;
}
