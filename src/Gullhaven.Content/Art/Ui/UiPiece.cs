namespace Gullhaven.Content.Art.Ui;

/// <summary>The interface's single pieces; buttons and ribbons come in <see cref="Tone"/>s.</summary>
public enum UiPiece
{
    /// <summary>The cream panel with a tan lip under it (nine-sliced).</summary>
    Panel,

    /// <summary>A darker cream card inside a panel, such as a prize slot (nine-sliced).</summary>
    Card,

    /// <summary>The dark translucent pill behind a header counter (nine-sliced).</summary>
    Pill,

    /// <summary>A rounded cream icon button with a lip and a soft shadow (nine-sliced).</summary>
    RoundButton,

    /// <summary>The track of a progress bar (nine-sliced).</summary>
    ProgressTrack,

    /// <summary>The fill of a progress bar; white, tinted by the image colour (nine-sliced).</summary>
    ProgressFill,

    /// <summary>A red dot with a white ring: something new.</summary>
    NotificationDot,

    /// <summary>A soft round glow, white at its heart; tint it.</summary>
    Glow,

    /// <summary>Rays fading outwards, behind the level star.</summary>
    Sunburst,

    /// <summary>A white speech bubble with its tail at the bottom middle: an order.</summary>
    Bubble,

    /// <summary>A flat white label with a tail on its left: a hint pointing at something (nine-sliced).</summary>
    Callout,

    /// <summary>A cream tile on a tan lip: one item of a grid (nine-sliced).</summary>
    Tile,

    /// <summary>The same tile in gold: a rare item of the grid (nine-sliced).</summary>
    RareTile,

    /// <summary>A sunken tan tray that a list scrolls in (nine-sliced).</summary>
    Well,
}

/// <summary>The colours of buttons and title ribbons: green takes, violet costs gems, blue shows an advertisement.</summary>
public enum Tone
{
    Green,
    Violet,
    Blue,
    Coral,
    Cream,
    White,
    Sun,
}
