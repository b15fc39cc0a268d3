/*
 * Lists the icons that IconPainter.Paint maps to drawing methods; a value without an arm there
 * throws ArgumentOutOfRangeException.
 */
namespace Gullhaven.Content.Art.Icons;

/// <summary>Every drawn icon of the game.</summary>
public enum Icon
{
    Cash,
    Gem,
    Ticket,
    Star,
    Settings,
    Quests,
    Gift,
    Map,
    ArrowUp,
    Play,
    Anchor,
    Camera,
    Cocktail,
    Fish,
    Toilet,
    Lock,
    Check,
    Close,
    Plus,
    Hand,
    Clock,
    Coin,
    Trash,
    ShoppingBag,
}
