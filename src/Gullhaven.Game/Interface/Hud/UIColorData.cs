using Gullhaven.Engine;

namespace Gullhaven.Game.Interface.Hud;

/// <summary>The colours of price texts that can and cannot be afforded.</summary>
public sealed class UIColorData
{
    public Color negativeRedTextColor = Color.Hex("FF4D4D");
    public Color positiveWhiteTextColor = Color.White;
}
