using System.Numerics;

namespace Gullhaven.Engine.Rendering;

/// <summary>RGBA pixels, top row first. Made by the art kit; uploaded by the host.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba, bool mipmaps = true)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture {name}: expected {width * height * 4} bytes.");
        }

        Id = App.HasCurrent ? App.Current.NextResourceId() : 0;
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
        Mipmaps = mipmaps;
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; private set; }

    /// <summary>True once <see cref="DropPixels"/> has let the pixels go.</summary>
    public bool PixelsDropped { get; private set; }

    public bool Mipmaps { get; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets go of the pixels once a host holds its own copy for as long as the texture lives:
    /// the art kit's pictures never change after they are drawn.
    /// </summary>
    public void DropPixels()
    {
        Pixels = [];
        PixelsDropped = true;
    }
}

/// <summary>A region of a texture, with a pivot and the borders that stay unstretched when sliced.</summary>
public sealed record Sprite(
    Texture Texture,
    Rect Region,
    Vector2 Pivot,
    Vector4 Border = default,
    float PixelsPerUnit = 100
)
{
    public static Sprite Whole(Texture texture, Vector4 border = default) =>
        new(
            texture,
            new Rect(0, 0, texture.Width, texture.Height),
            new Vector2(0.5f, 0.5f),
            border
        );

    public string Name => Texture.Name;

    /// <summary>Size in world units, for world sprites.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);
}
