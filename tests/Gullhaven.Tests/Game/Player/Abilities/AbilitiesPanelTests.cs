/*
 * Exercises the ability upgrade panel and the effects of bought levels through a fixture holding
 * the panel, the wallet and the ability manager. The panel tests open it, press its buttons, let
 * the app run for set times, then read levels, currencies and saved keys. The effects test buys
 * straight through the manager, quits, and opens a second fixture on the same folder to see what
 * was kept. FillInASecond measures a task's rate in the live scene, and AbilityEvents turns
 * recorded lines into pairs that can be compared.
 */
using System.Text.Json;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Services;
using static Gullhaven.Game.Economy.Currencies.CurrencyData.CurrencyType;

namespace Gullhaven.Tests.Game.Player.Abilities;

public sealed class AbilitiesPanelTests
{
    /// <summary>
    /// The stored level counts from zero and -1 means nothing bought, while the player sees that
    /// number plus two: -1 reads as level 1, and 0, after the free purchase, as level 2.
    /// </summary>
    [Fact]
    public void First_start_has_nothing_bought_and_the_first_level_is_free()
    {
        using var f = new AbilitiesFixture();
        Assert.Equal(-1, Prefs.GetInt(AbilitiesManager.CurrentLevelKey));
        Assert.Equal(99, f.Manager.abilityList.Count);
        Assert.All(
            Enum.GetValues<Ability.AbilityType>(),
            t => Assert.Equal(0, f.Manager.GetAbilityValue(t))
        );
        // One item is the base capacity; the Capacity ability is added on top of it, as the
        // restart test checks.
        Assert.Equal(1, f.Stack.maxCapacity);
        Assert.Equal(0, f.Manager.NextAbility!.abilityCost);
        f.Open();
        Assert.Equal(AbilitiesPanel.FreeText, f.Panel.currencyText!.Text);
        Assert.Contains("LEVEL </size>1", f.Panel.levelText!.Text);
    }

    [Fact]
    public void Rapid_presses_of_upgrade_buy_one_level_and_pay_once()
    {
        using var f = new AbilitiesFixture();
        f.Open();

        // The first visit's overlay leads to the free level, with no way out but buying it.
        Assert.True(f.Panel.tutorialObjectParent!.ActiveInHierarchy);
        Assert.False(f.Panel.exitButton!.ActiveSelf);
        var upgrade = f.Panel.upgradeButtonComponent!;
        f.Press(upgrade);
        // Two more clicks follow the press at once. Only one of the three may buy, so the level
        // ends at 0 and not at 2.
        upgrade.Click();
        upgrade.Click();
        f.Hud.Test.Run(0.3);
        Assert.Equal(0, f.Manager.abilityCurrentLevel);
        Assert.False(f.Panel.tutorialObjectParent.ActiveSelf);
        Assert.True(f.Panel.exitButton.ActiveSelf);
        var first = f.Manager.abilityList[0];
        Assert.Equal(first.realValue, f.Manager.GetAbilityValue(first.abilityType));

        // The next level costs tokens: with enough, one press pays once.
        f.Hud.Test.Run(1);
        var cost = f.Manager.NextAbility!.abilityCost;
        // Three times the price leaves enough for a wrong second payment. With a cost of 5, 15 go
        // in and exactly 10 must remain.
        f.Wallet.ChangeCurrencyValue(Token, cost * 3);
        f.Press(upgrade);
        upgrade.Click();
        f.Hud.Test.Run(0.2);
        // This click comes 0.2 s after the others, so the protection has to last longer than the
        // frame of the press. The two seconds that follow give a late second purchase time to
        // show.
        upgrade.Click();
        f.Hud.Test.Run(2);
        Assert.Equal(1, f.Manager.abilityCurrentLevel);
        Assert.Equal(cost * 2, f.Tokens);
        Assert.Equal(1, Prefs.GetInt(AbilitiesPanel.TutorialDoneKey));
    }

    // A task fill in the running scene, with someone standing at a squared distance from it:
    // how far it fills in one second.
    private static float FillInASecond(AbilitiesFixture f, float squaredDistance)
    {
        // The target of 100 is far above the base rate of 1 a second, so the fill does not
        // complete and the amount reached reads as a rate.
        var task = f.Hud.Test.Scene.Create("Task").Add(new TaskFill { targetFillAmount = 100 });
        var standing = f.Hud.Test.Scene.Create("Standing");
        // The argument is a squared distance, hence the root: 4 puts the marker 2 units away along
        // X.
        standing.Position = new System.Numerics.Vector3(MathF.Sqrt(squaredDistance), 0, 0);
        f.Hud.Test.Step();
        // Set after the task's first frame, so that the distance is measured to this marker.
        task.playerTransform = standing;
        task.OpenTaskFill();
        f.Hud.Test.Run(1);
        var filled = task.currentFillAmount;
        task.Node.Destroy();
        return filled;
    }

    /// <summary>
    /// The price is a third of the tokens, rounded up: 9 tokens cost 3 gems, while 10 give 3.33 and
    /// cost 4. The rows sit on both sides of the multiples of three.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 4)]
    [InlineData(12, 4)]
    [InlineData(13, 5)]
    public void A_shortfall_is_priced_a_third_in_gems(int tokens, int gems) =>
        Assert.Equal(gems, AbilitiesPanel.GemsFor(tokens));

    [Fact]
    public void Short_of_tokens_the_exchange_trades_gems_through_its_button_then_refuses_without_gems()
    {
        using var f = new AbilitiesFixture();
        // Consent and the event manager are in place before the first purchase, because the event
        // list compared below starts with that purchase.
        f.Hud.App.Prefs.SetInt(LocalConsent.ConsentKey, 1);
        f.Hud.Test.Scene.Create("Events").Add<EventManager>();
        f.Hud.Test.Step();
        // Takes the free level directly, so the panel opens on the first level that costs tokens.
        f.Manager.BuyCurrentAbility();
        var cost = f.Manager.NextAbility!.abilityCost;
        // From 4 tokens up the trade costs at least 2 gems.
        Assert.True(cost >= 4);
        f.Wallet.ChangeCurrencyValue(Gem, 10);
        f.Open();
        f.Press(f.Panel.upgradeButtonComponent!);
        f.Hud.Test.Run(1.5);
        var exchange = f.Panel.exchangeButton!;
        Assert.True(exchange.Node.ActiveInHierarchy);
        // No tokens are held yet, so the shortfall offered for exchange is the whole cost.
        Assert.Equal(cost, f.Panel.cachedTokenCount);
        var gems = AbilitiesPanel.GemsFor(cost);
        f.Press(exchange.button!);
        // The second click must not trade again. For a cost of 6, one trade gives 6 tokens and
        // leaves 8 of the 10 gems.
        exchange.button!.Click();
        f.Hud.Test.Run(1.5);
        Assert.Equal(cost, f.Tokens);
        Assert.Equal(10 - gems, f.Gems);
        Assert.True(f.Panel.Node.ActiveInHierarchy);
        // The trade only hands over the tokens; the level stays where it was until upgrade is
        // pressed again.
        Assert.Equal(0, f.Manager.abilityCurrentLevel);
        // Levels are told as the player sees them: the first bought is level 2.
        Assert.Equal([("abilityUpgrade", "2"), ("abilityExchange", $"2 {gems}")], AbilityEvents());

        // Short again with no gems left: the trade pays nothing and buys nothing.
        f.Hud.Test.Run(1);
        // Removing the traded tokens brings the shortage back, and removing the gems leaves
        // nothing to trade for it.
        f.Wallet.ChangeCurrencyValue(Token, -f.Tokens);
        f.Wallet.ChangeCurrencyValue(Gem, -f.Gems);
        f.Press(f.Panel.upgradeButtonComponent!);
        f.Hud.Test.Run(1.5);
        f.Press(exchange.button!);
        f.Hud.Test.Run(1);
        Assert.Equal(0, f.Tokens);
        Assert.Equal(0, f.Gems);
        Assert.Equal(0, f.Manager.abilityCurrentLevel);
        Assert.False(f.Panel.exchangeButton!.Node.ActiveInHierarchy);
        // Still the two events from before: a refused trade records none.
        Assert.Equal(2, AbilityEvents().Count);
    }

    /// <summary>
    /// Keeps the recent events whose name starts with "ability", in recorded order, and joins their
    /// numbers into one string: level 2 with 3 gems gives "2 3". An event without gemAmount gives
    /// the level alone.
    /// </summary>
    private static List<(string Name, string Values)> AbilityEvents() =>
        [
            .. PlatformServices
                .Record.Recent.Select(line => JsonDocument.Parse(line).RootElement)
                .Where(e => e.GetProperty("name").GetString()!.StartsWith("ability"))
                .Select(e =>
                {
                    var p = e.GetProperty("parameters");
                    var values = p.GetProperty("abilityLevel").ToString();
                    if (p.TryGetProperty("gemAmount", out var gems))
                    {
                        values += " " + gems;
                    }

                    return (e.GetProperty("name").GetString()!, values);
                }),
        ];

    [Fact]
    public void Each_ability_changes_what_it_should_and_lasts_over_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("abilities").FullName;
        try
        {
            // This fixture has its own block so that it is disposed before the second one opens
            // the same folder.
            using (var f = new AbilitiesFixture(folder))
            {
                // Before any level: a task fills at its own rate, and only within its own reach.
                Assert.Equal(1, FillInASecond(f, 4), 1);
                // The radius constant is compared with a squared distance, so 0.1 past it is
                // already out of reach and nothing fills.
                Assert.Equal(0, FillInASecond(f, TaskFill.DefaultDetectionRadius + 0.1f));
                f.Wallet.ChangeCurrencyValue(Token, 10_000);
                // Buy until every type has a level.
                while (
                    Enum.GetValues<Ability.AbilityType>()
                        .Any(t => f.Manager.GetAbilityValue(t) == 0)
                )
                {
                    f.Manager.BuyCurrentAbility();
                }

                f.Hud.Test.App.Quit();
            }

            using var g = new AbilitiesFixture(folder);
            var m = g.Manager;
            Assert.Equal(m.abilityCurrentLevel, Prefs.GetInt(AbilitiesManager.CurrentLevelKey));
            // Six types are read in this test and a level raises one type, so at least six
            // purchases were made, and the sixth has index 5.
            Assert.True(m.abilityCurrentLevel >= 5);
            var capacity = m.GetAbilityValue(Ability.AbilityType.Capacity);
            Assert.Equal(1 + (int)capacity, g.Stack.maxCapacity);

            // Income raises money gains by its percent (at 10 or more).
            var income = m.GetAbilityValue(Ability.AbilityType.Income);
            Assert.True(income >= CurrencyManager.MinimumIncomeBonus);
            var before = g.Hud.Money;
            // On a gain of 100 the bonus equals the percent itself, rounded up: an income of 12.5
            // would add 13.
            g.Wallet.ChangeCurrencyValue(Money, 100);
            Assert.Equal(100 + (int)Math.Ceiling(income), g.Hud.Money - before);

            Assert.True(AbilitiesManager.ValueOf(Ability.AbilityType.CashRadius) > 0);
            var reach = m.GetAbilityValue(Ability.AbilityType.TaskRadius);
            // The percent is applied to the squared threshold: a reach of 50 would turn 4 into 6.
            Assert.Equal(4 + reach * 4 / 100, AbilitiesManager.TaskDetectionThreshold(4), 3);
            var speed = m.GetAbilityValue(Ability.AbilityType.TaskSpeed);
            Assert.Equal(
                2 * (1 + speed / 100),
                AbilitiesManager.TaskFillRate(2, isHelper: false),
                3
            );
            // In the world: a task now fills from beyond its own reach, and faster.
            var justBeyond = TaskFill.DefaultDetectionRadius * (1 + reach / 200);
            // Half of the reach percent is used for this distance, which puts it outside the
            // default radius but inside the raised one: a reach of 20 gives 1.1 times against 1.2.
            Assert.Equal(1 + speed / 100, FillInASecond(g, justBeyond), 1);
            Assert.Equal(1 + speed / 100, FillInASecond(g, 4), 1);
            // Helpers keep the base rate whatever the player has bought.
            Assert.Equal(2, AbilitiesManager.TaskFillRate(2, isHelper: true));
            var walk = new Gullhaven.Game.Player.Movement.PlayerMovement { speed = 6 };
            var faster = m.GetAbilityValue(Ability.AbilityType.MovementSpeed);
            Assert.True(faster > 0);
            Assert.Equal(6 * (1 + faster / 100), walk.StepSpeed(System.Numerics.Vector3.UnitZ), 3);
        }
        finally
        {
            // Runs after the second fixture is disposed, since its using scope ends with the try
            // block.
            Directory.Delete(folder, true);
        }
    }
}
