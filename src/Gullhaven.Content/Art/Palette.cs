using Gullhaven.Engine;

namespace Gullhaven.Content.Art;

/// <summary>The colours of the resort. Islands shift them their own way.</summary>
public static class Palette
{
    public static Color Cream => Color.Hex("FFF8EC");

    public static Color Navy => Color.Hex("16324F");

    public static Color Coral => Color.Hex("FF6B5E");

    public static Color Sun => Color.Hex("FFC93C");

    public static Color Teal => Color.Hex("19B8B0");

    public static Color Blue => Color.Hex("3D8BFD");

    public static Color Pink => Color.Hex("FF8FB8");

    public static Color Violet => Color.Hex("A866F0");

    public static Color Cash => Color.Hex("4FCF6A");

    public static Color Leaf => Color.Hex("3FAE5A");

    public static Color Grass => Color.Hex("86D36A");

    public static Color Wood => Color.Hex("C98F56");

    public static Color Paving => Color.Hex("F7E6C2");

    public static Color SeaShallow => Color.Hex("6FE6DC");

    public static Color SeaDeep => Color.Hex("1690D4");

    /// <summary>Kerbs and quay edges: a cool blue-grey that sets off the warm paving.</summary>
    public static Color Stone => Color.Hex("BCC8DA");

    public static Color Rope => Color.Hex("E8C08A");

    public static Color Soil => Color.Hex("8C5A3C");

    public static Color White => Color.Hex("FFFFFF");

    /// <summary>Window glass: a pale sky blue.</summary>
    public static Color Glass => Color.Hex("9FDDF7");
}
