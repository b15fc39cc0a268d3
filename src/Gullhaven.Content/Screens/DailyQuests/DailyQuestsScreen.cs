/*
 * Builds the quest panel's node tree under a popup layer and hands its live pieces to the caller.
 * Build lays out the timer, the final prize row and one Bar per quest slot, and both the final row
 * and the bars take their progress strip from Track. The code reads no quest state: texts, fills
 * and amounts are starting values, and the returned record and the DailyQuestBar components carry
 * the references through which they can be changed. Build also makes the PopupBase entry, but
 * leaves adding it to a PopupManager to its caller.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;
using DailyQuestBar = Gullhaven.Game.Meta.DailyQuests.DailyQuestBar;
using QuestManager = Gullhaven.Game.Meta.DailyQuests.DailyQuests;

namespace Gullhaven.Content.Screens.DailyQuests;

/// <summary>What the quest panel hands to the daily features.</summary>
public sealed record DailyQuestsScreenParts(
    PopupBase Entry,
    Node Panel,
    List<DailyQuestBar> Bars,
    Label Timer,
    Label FinalCount,
    Image FinalFill,
    Node FinalGem,
    Button FinalClaim,
    Button Close
);

/// <summary>
/// The daily quest panel: the time left today, the final prize row (gems for five claimed
/// quests), and a bar for each of the five quests with its ticket prize and GO or CLAIM.
/// </summary>
public static class DailyQuestsScreen
{
    public static readonly Vector2 Size = new(1000, 1480);
    private static readonly Vector2 BarSize = new(900, 170);
    /// <summary>
    /// Distance between the centres of neighbouring bars: the 170 of BarSize.Y plus a gap of 15, so
    /// a taller bar needs a larger step.
    /// </summary>
    private const float BarStep = 185;
    private const float FirstBarY = 200;
    public static readonly Color DoneTint = new(0.8f, 0.95f, 0.75f, 1);
    public static readonly Color ClaimedTint = new(0.85f, 0.85f, 0.85f, 1);

    public static DailyQuestsScreenParts Build(Node popups)
    {
        var panel = Panel.Cream(popups, Size, "DAILY QUESTS", Tone.Violet);
        var body = panel.Body.Node;
        var kit = ArtKit.Current;

        Ui.Icon(body, Icon.Clock, 70, new Vector2(-170, 575));
        // The text is a starting value; the label goes back in the record as Timer.
        var timer = Ui.Ink(body, "24h 0m 0s", 52, new Vector2(320, 70), new Vector2(40, 575));

        // The final prize: five claimed quests pay the gems.
        var final = Ui.Sliced(
            body,
            "FinalPrize",
            kit.Ui(UiPiece.Card),
            BarSize with
            {
                Y = 190,
            },
            new Vector2(0, 410)
        );
        // The amount label is a child of the gem, so hiding or moving FinalGem takes the number
        // with it.
        var gem = Ui.Icon(final.Node, Icon.Gem, 120, new Vector2(-360, 10));
        Ui.Text(gem.Node, "5", 50, new Vector2(80, 60), new Vector2(30, -45));
        Ui.Ink(final.Node, "Finish all quests", 46, new Vector2(440, 60), new Vector2(-40, 45));
        var (count, fill) = Track(final.Node, new Vector2(-40, -35), 440, Palette.White);
        fill.Color = Color.White;
        var claim = Buttons.Green(
            final.Node,
            "CLAIM",
            size: new Vector2(250, 120),
            position: new Vector2(305, 0)
        );

        // The bars are children of this node, so FirstBarY and BarStep are measured in its space,
        // not the panel's.
        var barsRoot = Ui.Rect(
            body,
            "Quests",
            new Vector2(BarSize.X, BarSize.Y * 5),
            new Vector2(0, 0)
        ).Node;
        var bars = new List<DailyQuestBar>();
        for (var slot = 0; slot < QuestManager.QuestCount; slot++)
        {
            // A bar's place in the list equals its slot number. Up is positive, so later slots go
            // down: slot 0 sits at 200, slot 1 at 15 and slot 2 at -170.
            bars.Add(Bar(barsRoot, slot, new Vector2(0, FirstBarY - slot * BarStep)));
        }

        // No click action is attached here; the button is returned as Close for the caller to
        // wire.
        var close = Buttons.Round(panel.Root, Icon.Close, new Vector2(-10, -10), Ui.TopRight, 120);
        var entry = new PopupBase
        {
            popupType = PopupManager.PopupType.DailyQuest,
            popupTransform = panel.Root,
            fadeOutBackground = true,
        };
        return new DailyQuestsScreenParts(
            entry,
            panel.Root,
            bars,
            timer,
            count,
            fill,
            gem.Node,
            claim,
            close
        );
    }

    /// <summary>
    /// Stacks three cards of one size in one place, for the unfinished, finished and claimed
    /// states, then lays the texts and buttons over them. The states are told apart by which node
    /// is active, and DailyQuestBar receives all three nodes to switch between.
    /// </summary>
    private static DailyQuestBar Bar(Node parent, int slot, Vector2 at)
    {
        var kit = ArtKit.Current;
        var root = Ui.Rect(parent, "Quest" + slot, BarSize, at).Node;
        var plain = Ui.Sliced(root, "NotCompleted", kit.Ui(UiPiece.Card), BarSize);
        var done = Ui.Sliced(root, "Completed", kit.Ui(UiPiece.Card), BarSize);
        done.Color = DoneTint;
        var claimed = Ui.Sliced(root, "Claimed", kit.Ui(UiPiece.Card), BarSize);
        claimed.Color = ClaimedTint;
        // A child of the claimed card, so the check mark shows and hides with that state.
        Ui.Icon(claimed.Node, Icon.Check, 100, new Vector2(335, 0));
        var info = Ui.Ink(root, "", 46, new Vector2(520, 60), new Vector2(-130, 40));
        info.Align = Engine.Rendering.TextAlign.Left;
        var (progress, fill) = Track(root, new Vector2(-130, -35), 520, Palette.Blue);
        // The parent of the fill is the track node made by Track, so this second fill covers the
        // same area. It is not given the Filled type and therefore shows as a complete bar,
        // whatever the progress amount.
        var doneFill = Ui.Fill(fill.Node.Parent!, "CompletedFill").Node.Add<Image>();
        doneFill.Rect.Stretch(6, 6, 6, 6);
        doneFill.Sprite = kit.Ui(UiPiece.ProgressFill);
        doneFill.Color = Palette.Leaf;
        // Puts the finished fill over the normal one but under the numbers. Track leaves the fill
        // at index 0 and the text at 1; moving this node from 2 to 1 pushes the text back to 2,
        // where it still draws on top.
        doneFill.Node.SetSiblingIndex(fill.Node.SiblingIndex + 1);
        Ui.Icon(root, Icon.Ticket, 80, new Vector2(185, 25));
        var prize = Ui.Ink(root, "0", 44, new Vector2(100, 50), new Vector2(185, -40));
        var go = Buttons.Blue(
            root,
            "GO",
            size: new Vector2(190, 110),
            position: new Vector2(345, 0)
        );
        var claim = Buttons.Green(
            root,
            "CLAIM",
            size: new Vector2(190, 110),
            position: new Vector2(345, 0)
        );
        // GO and CLAIM share one position and size, so one of them has to be hidden; a new bar
        // starts with GO.
        claim.Node.SetActive(false);
        return root.Add(
            new DailyQuestBar
            {
                notCompletedObject = plain.Node,
                completedObject = done.Node,
                claimedObject = claimed.Node,
                notCompletedFill = fill.Node,
                completedFill = doneFill.Node,
                infoTM = info,
                prizeTexts = [prize],
                progressTM = progress,
                progressFill = fill,
                goButton = go,
                claimButton = claim,
            }
        );
    }

    /// <summary>
    /// Makes a progress strip and returns its label and fill. The fill must stay a direct child of
    /// the track, because Bar finds the track through the fill's parent.
    /// </summary>
    private static (Label Text, Image Fill) Track(Node parent, Vector2 at, float width, Color color)
    {
        var kit = ArtKit.Current;
        var track = Ui.Sliced(
            parent,
            "Track",
            kit.Ui(UiPiece.ProgressTrack),
            new Vector2(width, 56),
            at
        );
        var fill = Ui.Fill(track.Node, "Fill").Node.Add<Image>();
        fill.Rect.Stretch(6, 6, 6, 6);
        fill.Sprite = kit.Ui(UiPiece.ProgressFill);
        // Filled horizontally, the image shows the FillAmount share of its width, from 0 (empty,
        // as here) to 1, without being resized.
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFill.Horizontal;
        fill.FillAmount = 0;
        fill.Color = color;
        // Added after the fill so that the numbers draw over it.
        var text = Ui.Text(track.Node, "0/0", 38, new Vector2(width - 40, 50), new Vector2(0, 2));
        return (text, fill);
    }
}
