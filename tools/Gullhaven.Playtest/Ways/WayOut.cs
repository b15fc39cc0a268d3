namespace Gullhaven.Playtest.Ways;

/// <summary>How a player may leave what shows.</summary>
public enum WayKind
{
    /// <summary>One of its buttons, the cross among them.</summary>
    Press,

    /// <summary>A tap on the window beside it, where no control is.</summary>
    TapBeside,

    /// <summary>An interstitial advertisement arriving at that moment, through the game's own service.</summary>
    Advertisement,

    /// <summary>The back key.</summary>
    Escape,
}

/// <summary>One way out of a moment; a press names its button as <see cref="Moment.TappableButtons"/> does.</summary>
public sealed record WayOut(WayKind Kind, string? Button = null)
{
    public override string ToString() =>
        Kind switch
        {
            WayKind.Press => $"press {Button}",
            WayKind.TapBeside => "tap beside",
            WayKind.Advertisement => "advertisement card",
            _ => "escape",
        };
}
