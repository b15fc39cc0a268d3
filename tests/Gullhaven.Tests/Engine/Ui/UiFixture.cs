using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Tests.Engine.Ui;

/// <summary>A headless app with one canvas, a scripted pointer and helpers to build elements.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Test = new TestApp(options: new AppOptions { ScreenWidth = width, ScreenHeight = height });
        Test.App.Input.Source = Input;
        Canvas = Test.Scene.Create("Canvas").Add<Canvas>();
    }

    public TestApp Test { get; }

    public App App => Test.App;

    public ScriptedInput Input { get; } = new();

    public Canvas Canvas { get; }

    /// <summary>An element anchored at its parent's centre (or at the anchor given), at this position and size.</summary>
    public UiRect Element(
        string name,
        Node? parent,
        Vector2 position,
        Vector2 size,
        Vector2? anchor = null
    )
    {
        var rect = new Node(name, parent ?? Canvas.Node).Add(
            new UiRect { SizeDelta = size, AnchoredPosition = position }
        );
        if (anchor is { } a)
        {
            rect.Anchor = a;
        }

        return rect;
    }

    public Image Box(string name, Node? parent, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Element(name, parent, position, size).Node.Add<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public void Resize(int width, int height) => App.Screen.Resize(width, height);

    public List<UiDrawCommand> Draw() =>
        [.. App.Ui.BuildDrawList(App.Screen.Width, App.Screen.Height).Commands];

    /// <summary>Window pixel of a canvas point when the window is the reference (scale 1).</summary>
    public static Vector2 Px(float canvasX, float canvasY) => new(canvasX, 1920 - canvasY);

    /// <summary>Window pixel of a point given from the canvas centre, at the reference size.</summary>
    public static Vector2 FromCenter(float x, float y) => Px(540 + x, 960 + y);

    public void Press(Vector2 pixel)
    {
        Input.Pointer = pixel;
        Input.PointerHeld = true;
        Test.Step();
    }

    public void MoveTo(Vector2 pixel)
    {
        Input.Pointer = pixel;
        Test.Step();
    }

    public void Release()
    {
        Input.PointerHeld = false;
        Test.Step();
    }

    public void Tap(Vector2 pixel)
    {
        Press(pixel);
        Release();
    }

    public void Dispose() => Test.Dispose();
}
