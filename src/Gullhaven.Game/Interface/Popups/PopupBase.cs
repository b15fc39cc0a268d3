using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Interface.Animation;

namespace Gullhaven.Game.Interface.Popups;

/// <summary>One panel of the registry and how it shows.</summary>
public sealed class PopupBase
{
    public PopupManager.PopupType popupType;

    /// <summary>Priority of the current or last request; every request overwrites it.</summary>
    public PriorityManager.Priority popupPriority;

    /// <summary>The panel's root; its active state is the panel's visibility.</summary>
    public Node? popupTransform;

    public bool fadeOutBackground;

    /// <summary>Told "FadeOut" when a sliding panel that darkened the background hides.</summary>
    public UiAnimator? popupAnimator;

    /// <summary>The panel animates itself: no slide-in, no slide-out, no wait.</summary>
    public bool selfAnimation;

    /// <summary>Hide again as soon as it has been shown.</summary>
    public bool hidePopup;

    /// <summary>Stop the game clock while the panel shows.</summary>
    public bool pauseGame;

    public bool hideHeader;
    public float delay;

    /// <summary>True: wait for the panel's turn in the queue; false: show at once.</summary>
    public bool frameWaiting = true;

    /// <summary>Closed since its show began: a panel closed while it slides in stays closed.</summary>
    internal bool hiddenSinceShown;

    /// <summary>Its turn has come: it is sliding in, shown, or sliding out.</summary>
    internal bool onScreen;

    /// <summary>Asked for again while it closes: it comes back once it is gone.</summary>
    internal bool askedAgain;

    /// <summary>Each request is its own showing (a level-up and its reward), even while one is up.</summary>
    public bool showEachRequest;
}
