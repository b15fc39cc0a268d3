/*
 * Builds the node tree of the intro and returns the IntroUI that refers to its parts; it plays
 * nothing itself. Build makes a page for each entry of Pages, and each page makes its panels, so
 * order and captions come from that one table. The panels hand their images to a shared
 * IntroPicturePainter, which fills in the sprites when it starts. Pages, panels, skip button, tap
 * line, veil, camera and gull are left switched off, to be turned on as the intro runs.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Content.Screens.Kit;
using Gullhaven.Engine;
using Gullhaven.Engine.Cameras;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Meta.Intro;
using static Gullhaven.Content.Screens.Intro.IntroPictures;

namespace Gullhaven.Content.Screens.Intro;

/// <summary>
/// The first-launch intro: three pages of three drawn panels in which the player inherits a
/// run-down quay and sets out to bring it back to life, over a sea-blue backdrop, with a
/// skip button and a tap between pages.
/// </summary>
public static class IntroScreen
{
    /// <summary>Above the interface, below the loading cover.</summary>
    public const int SortOrder = 900;

    /// <summary>Three panels stacked in a 9:16 window, clear of the skip button and the tap line.</summary>
    public const float PanelGap = 545;
    /// <summary>
    /// Panels 500 tall and 545 apart leave 45 between them, and three of them take up 1590.
    /// </summary>
    public static readonly Vector2 PanelSize = new(880, 500);
    /// <summary>
    /// The height follows from the painted size, 820 * 420 / 900 or about 383, so the picture isn't
    /// stretched.
    /// </summary>
    private static readonly Vector2 PictureSize = new(
        820,
        820f * IntroPictures.Height / IntroPictures.Width
    );
    public const float CaptionSize = 50;

    private const int IntroCameraPriority = 100;
    /// <summary>
    /// The camera sits 34 above and 34 behind the spawn point. Looking straight at it would take a
    /// pitch of 45; the flatter 42 aims about 4 units beyond it.
    /// </summary>
    private static readonly Vector3 IntroCameraOffset = new(0, 34, -34);
    private const float IntroCameraPitch = 42;

    /// <summary>Each page: three panels, their picture, caption and the side they come from.</summary>
    private static IReadOnlyList<(Picture Picture, string Caption)[]> Pages { get; } =
    [
        [
            (Picture.Letter, "A letter from your great-aunt Maud..."),
            (Picture.GoldenDays, "She ran the busiest quay of the islands."),
            (Picture.Keys, "And now Gull Quay is yours!"),
        ],
        [
            (Picture.RunDown, "But the old quay has seen better days."),
            (Picture.LonelyBoat, "One tired boat, and only the gulls come by."),
            (Picture.Repairs, "Time to roll up your sleeves!"),
        ],
        [
            (Picture.Tools, "Mend the piers, open stalls and cafes."),
            (Picture.Bustling, "Serve the visitors and watch the money roll in."),
            (Picture.Fireworks, "Make Gull Quay shine again!"),
        ],
    ];

    /// <summary>
    /// Nodes made later under the root lie over earlier ones, so the order here matters:
    /// background, pages, tap area, tap line, skip button and veil.
    /// </summary>
    public static IntroUI Build(Scene scene, Node player, Vector3 spawn)
    {
        var canvasNode = scene.Create("Intro");
        canvasNode.Add(new Canvas { SortOrder = SortOrder });
        var root = Ui.Fill(canvasNode, "Root").Node;

        var background = Ui.Fill(root, "Background").Node.Add<Image>();
        background.Color = Palette.Navy;
        var intro = canvasNode.Add<IntroUI>();
        intro.imgBackground = background.Node;
        // Starts only where the intro plays: a seen intro switches its canvas off on waking.
        var painter = canvasNode.Add<IntroPicturePainter>();

        // The spread runs the query at once and stores the pages. Kept as a lazy query, it would
        // build them again for the loop below.
        intro.pages = [.. Pages.Select((panels, i) => Page(root, i, panels, painter))];
        foreach (var page in intro.pages)
        {
            // The panels were switched off as well, so showing one takes both its page and the
            // panel itself.
            page.Node.SetActive(false);
        }

        // The whole screen is the tap target; the skip button lies over it.
        var tap = Ui.Fill(root, "Tap to continue").Node;
        // The clear image draws nothing visible but gives the button a full-screen area to be hit.
        tap.Add<Image>().Color = Color.Clear;
        intro.btnTapToContinue = tap.Add<Button>();
        intro.txtTapToContinue = Ui.Text(
            root,
            "TAP TO CONTINUE",
            60,
            new Vector2(900, 80),
            new Vector2(0, 40),
            Ui.Bottom
        );
        intro.txtTapToContinue.Node.SetActive(false);

        intro.btnSkip = Buttons.Make(
            root,
            Tone.Blue,
            "SKIP",
            new Vector2(220, 100),
            new Vector2(-30, -30)
        );
        var skipRect = intro.btnSkip.Rect;
        // With anchor and pivot both in the top right corner, the position below is measured from
        // corner to corner: 30 in from the right and 30 down from the top.
        skipRect.Anchor = Ui.TopRight;
        skipRect.Pivot = Ui.TopRight;
        skipRect.AnchoredPosition = new Vector2(-30, -30);
        intro.btnSkip.Node.SetActive(false);

        // A dark veil that lifts as the view flies down to the quay.
        var veil = Ui.Fill(root, "Moving black").Node.Add<Image>();
        veil.Color = Palette.Navy.WithAlpha(0.6f);
        // The veil covers the tap area and the skip button, so it has to let taps through to them.
        veil.RaycastTarget = false;
        // PlayOnEnable looks for the action on its own node, so both go on the veil. Switching the
        // veil on then starts the fade.
        veil.Node.Add(
            new IntroAction
            {
                imgObject = veil,
                actionType = IntroAction.ActionType.FadeOut,
                duration = 1.5f,
            }
        );
        veil.Node.Add<PlayOnEnable>();
        veil.Node.SetActive(false);
        intro.movingBlack = veil.Node;

        var camera = new Node("Intro camera", scene.Create("Intro view"))
        {
            Position = spawn + IntroCameraOffset,
            Rotation = MathX.FromEuler(IntroCameraPitch, 0, 0),
        };
        // The high priority counts once the camera is enabled; until then it leaves the view
        // alone.
        intro.introCamera = camera.Add(
            new VirtualCamera
            {
                Body = CameraBody.FixedOffset,
                Priority = IntroCameraPriority,
                Enabled = false,
            }
        );
        intro.seagull = SeagullFlight.Build(scene, spawn);
        intro.seagull.SetActive(false);
        intro.playerAnimator = null;

        // Without a GameSettings in the scene, the intro is still built, but no flag is set and
        // fakeLoading keeps its own default. The settings therefore have to be in the scene before
        // Build runs.
        if (scene.Find<GameSettings>() is { } settings)
        {
            settings.hasIntro = true;
            intro.fakeLoading = settings.fakeLoading;
        }

        return intro;
    }

    private static IntroPage Page(
        Node root,
        int index,
        (Picture Picture, string Caption)[] panels,
        IntroPicturePainter painter
    )
    {
        var node = Ui.Fill(root, $"Page {index + 1}").Node;
        var page = node.Add(new IntroPage { canvasGroup = node.Add<CanvasGroup>() });
        // The side comes from the panel's place, not from the table: the first and third come from
        // the left, the second from the right.
        page.panels =
        [
            .. panels.Select(
                (p, i) =>
                    Panel(
                        node,
                        i,
                        p.Picture,
                        p.Caption,
                        painter,
                        i % 2 == 0
                            ? IntroPanel.PanelMoveDirection.FromLeft
                            : IntroPanel.PanelMoveDirection.FromRight
                    )
            ),
        ];
        return page;
    }

    private static IntroPanel Panel(
        Node page,
        int index,
        Picture picture,
        string caption,
        IntroPicturePainter painter,
        IntroPanel.PanelMoveDirection from
    )
    {
        // The offset counts down from the top: index 0 sits at 545, 1 at 0 and 2 at -545.
        var frame = Ui.Sliced(
            page,
            $"Panel {index + 1}",
            ArtKit.Current.Ui(UiPiece.Panel),
            PanelSize,
            new Vector2(0, PanelGap * (1 - index))
        );
        var body = frame.Node;
        var image = Ui.Rect(body, "Picture", PictureSize, new Vector2(0, 45)).Node.Add<Image>();
        // The image has no sprite yet. Left out of this list, it would not be painted by the
        // painter.
        painter.pictures.Add((image, picture));
        var text = Ui.Ink(
            body,
            caption,
            CaptionSize,
            new Vector2(PictureSize.X, 70),
            new Vector2(0, -195)
        );
        var panel = body.Add(new IntroPanel { direction = from, duration = 0.5f });
        // The middle picture slides in sideways while the outer two grow. The caption waits 0.3
        // seconds and fades for 0.5, so counted from the same start it ends at 0.8, after the
        // picture's 0.6.
        panel.actions =
        [
            body.Add(
                new IntroAction
                {
                    imgObject = image,
                    actionType =
                        index == 1
                            ? IntroAction.ActionType.MoveHorizontalFrom
                            : IntroAction.ActionType.ScaleIn,
                    argument = -120,
                    duration = 0.6f,
                }
            ),
            body.Add(
                new IntroAction
                {
                    imgObject = text,
                    actionType = IntroAction.ActionType.FadeIn,
                    duration = 0.5f,
                    delay = 0.3f,
                }
            ),
        ];
        body.SetActive(false);
        return panel;
    }
}
