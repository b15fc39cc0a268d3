using Gullhaven.Engine;

namespace Gullhaven.Content.Art.Characters;

/// <summary>The VIP customer: a rich tourist in a cream linen suit, a gold scarf and a wide straw hat.</summary>
public static class VipLook
{
    public static CharacterLook Make() =>
        new()
        {
            Skin = Color.Hex("E8B58E"),
            Hair = HairStyle.Short,
            HairColor = Color.Hex("D9D9D9"),
            Hat = HatStyle.Straw,
            HatColor = Color.Hex("FFF3D6"),
            Shirt = Color.Hex("FFF8EC"),
            Trousers = Color.Hex("F3E6CC"),
            Shoes = Color.Hex("7A4A2A"),
            LongSleeves = true,
            Scarf = Palette.Sun,
        };
}
