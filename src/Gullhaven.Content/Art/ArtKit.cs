using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Art.Ui;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Content.Art;

/// <summary>
/// The art of one app: materials, and every prop mesh, icon and interface picture, each
/// made on first use and then shared, so the host uploads it once and instances it.
/// </summary>
public sealed class ArtKit
{
    /// <summary>Icons are drawn at this size unless asked otherwise: sharp on a 1080 x 1920 interface.</summary>
    public const int DefaultIconSize = 128;

    // Held weakly: a mesh goes with the last scene that drew it, so island after island
    // does not pile up every island's models.
    private readonly WeakMeshes meshes = new();
    private readonly Dictionary<string, Sprite> sprites = [];
    private readonly Dictionary<string, Material> surfaces = [];
    private Mesh? flatQuad;
    private Mesh? uprightQuad;

    /// <summary>The kit of the app, made the first time it is asked for.</summary>
    public static ArtKit Of(App app)
    {
        var kit = app.GetService<ArtKit>();
        if (kit is null)
        {
            kit = new ArtKit();
            app.SetService(kit);
        }

        return kit;
    }

    /// <summary>The kit of the app whose frame runs on this thread.</summary>
    public static ArtKit Current => Of(App.Current);

    public Materials Materials { get; } = new();

    /// <summary>A prop in its default size.</summary>
    public Mesh Mesh(Prop prop) => Mesh(prop.ToString(), () => PropCatalog.Build(prop));

    /// <summary>Any mesh by a name unique to its shape (a prop variant, a venue part), built once.</summary>
    public Mesh Mesh(string name, Func<MeshBuilder> build)
    {
        if (meshes.TryGet(name, out var mesh))
        {
            return mesh;
        }

        var rendering = App.HasCurrent ? App.Current.Rendering : null;
        if (rendering?.DrawsOnlyPlain == true)
        {
            mesh = PlainDetail.Plain(name, build);
        }
        else
        {
            mesh = build().ToMesh(name);
            // Made now, not kept as a recipe: the kit outlives the scene that first asked,
            // which a recipe may hold. Only the low quality draws it.
            if (rendering?.ReducesFarDetail == true)
            {
                mesh.SetPlain(PlainDetail.Plain(name, build));
            }
        }

        meshes.Add(name, mesh);
        return mesh;
    }

    /// <summary>A one-unit textured square lying flat, facing up.</summary>
    public Mesh FlatQuad => flatQuad ??= TexturedQuad.Flat("Quad.Flat");

    /// <summary>A one-unit textured square standing upright, facing -z.</summary>
    public Mesh UprightQuad => uprightQuad ??= TexturedQuad.Upright("Quad.Upright");

    /// <summary>A textured material by a name unique to its picture, painted once and shared by every renderer.</summary>
    public Material Surface(string name, Func<Material> make)
    {
        if (!surfaces.TryGetValue(name, out var material))
        {
            material = make();
            surfaces[name] = material;
        }

        return material;
    }

    public Sprite Icon(Icon icon, int size = DefaultIconSize) =>
        Sprite($"Icon.{icon}.{size}", () => IconPainter.Make(icon, size));

    /// <summary>An icon with a smaller one stamped in its corner, as an island's own money.</summary>
    public Sprite Stamped(Icon icon, Icon stamp, int size = DefaultIconSize) =>
        Sprite($"Icon.{icon}.{stamp}.{size}", () => IconPainter.MakeStamped(icon, stamp, size));

    public Sprite Ui(UiPiece piece) => Sprite($"Ui.{piece}", () => UiPainter.Make(piece));

    public Sprite Button(Tone tone) => Sprite($"Ui.Button.{tone}", () => UiPainter.Button(tone));

    public Sprite Ribbon(Tone tone) => Sprite($"Ui.Ribbon.{tone}", () => UiPainter.Ribbon(tone));

    public Sprite Marker(Marker marker) =>
        Sprite($"Marker.{marker}", () => MarkerPainter.Make(marker));

    private Sprite Sprite(string key, Func<Sprite> make)
    {
        if (!sprites.TryGetValue(key, out var sprite))
        {
            sprite = make();
            sprites[key] = sprite;
        }

        return sprite;
    }
}
