using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Money;

namespace Gullhaven.Content.Venues;

/// <summary>
/// A venue's usual purchases and what each reveals: it opens, it grows, its helper is hired,
/// each after the one before. A group is named by the id that reveals it, so the two are
/// typed once.
/// </summary>
public sealed class VenueSteps
{
    private readonly string family;
    private readonly string helperFamily;

    private VenueSteps(Node root, string family, string helperFamily)
    {
        Root = root;
        this.family = family;
        this.helperFamily = helperFamily;
        Venue = VenueMesh.Reveal(root, Id(family, 1));
        Upgrade = VenueMesh.Reveal(root, Id(family, 2));
        Helper = VenueMesh.Reveal(root, Id(helperFamily, 1));
    }

    public Node Root { get; }

    /// <summary>What opening the venue shows.</summary>
    public Node Venue { get; }

    /// <summary>What its upgrade adds.</summary>
    public Node Upgrade { get; }

    /// <summary>Where its helper stands once hired.</summary>
    public Node Helper { get; }

    /// <summary>The three hidden groups under the venue's root.</summary>
    public static VenueSteps Reveal(Node root, string family, string helperFamily) =>
        new(root, family, helperFamily);

    public void Deconstruct(out Node venue, out Node upgrade, out Node helper) =>
        (venue, upgrade, helper) = (Venue, Upgrade, Helper);

    /// <summary>
    /// What the island gets of the venue: the three points at the prices (cost and experience
    /// of each, in order); the first waits for <paramref name="opensAfter"/>, if given.
    /// </summary>
    public VenueRecord Record(
        string name,
        IReadOnlyList<(int Cost, int Exp)> prices,
        Action<CustomerManager>? assign,
        MoneyStorage? money,
        IVenueReport? report,
        string[]? opensAfter = null
    ) =>
        new(
            name,
            Root,
            [
                new(family, 1, 1, prices[0].Cost, prices[0].Exp, Venue, opensAfter ?? []),
                new(family, 1, 2, prices[1].Cost, prices[1].Exp, Upgrade, [Id(family, 1)]),
                new(
                    helperFamily,
                    1,
                    1,
                    prices[2].Cost,
                    prices[2].Exp,
                    Helper,
                    [Id(family, 2)],
                    IsHelper: true
                ),
            ],
            assign,
            money,
            report
        );

    private static string Id(string family, int level) => $"{family}1_{level}";
}
