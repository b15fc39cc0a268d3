/*
 * Compiles a vertex and a fragment source into one GPU program and feeds it values by uniform
 * name. The constructor compiles, checks the result, binds the instance matrix and second texture,
 * then puts the shader into a material for drawing. Each Set overload finds its slot through the
 * shared location cache, so the GL context must be live from construction to Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Gullhaven.Desktop.Rendering;

/// <summary>A compiled shader with its uniform locations looked up once.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(string name, string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // On a failed compile or link the library can hand back its default shader instead of
        // zero, so both ids count as failure.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader did not compile.");
        }

        // Instancing: the per-instance matrix goes where the library binds instance transforms.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(
            Shader,
            "instanceTransform"
        );
        Shader.Locs[(int)ShaderLocationIndex.MapSpecular] = Raylib.GetShaderLocation(
            Shader,
            "texture1"
        );
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    /// <summary>
    /// A struct returned by value, but its Locs is a pointer, so the constructor's writes reach the
    /// table that the material's copy shares.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>The library's material for this shader; its first map is the colour texture.</summary>
    public Material Material;

    /// <summary>
    /// Asks the driver once per name. A name the shader lacks gives -1, which is cached too, and
    /// setting it has no effect; variants that leave out a uniform rely on this.
    /// </summary>
    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out var at))
        {
            at = Raylib.GetShaderLocation(Shader, name);
            locations[name] = at;
        }

        return at;
    }

    public void Set(string name, float value) =>
        Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Float);

    public void Set(string name, int value) =>
        Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Int);

    public void Set(string name, Vector2 value) =>
        Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) =>
        Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) =>
        Raylib.SetShaderValue(Shader, Location(name), value, ShaderUniformDataType.Vec4);

    /// <summary>
    /// Sends three floats, so the uniform must be declared vec3, as fogColor is.
    /// </summary>
    public void Set(string name, Engine.Color value) =>
        Set(name, new Vector3(value.R, value.G, value.B));

    /// <summary>A matrix in our row-vector form.</summary>
    public void Set(string name, Matrix4x4 value) =>
        Raylib.SetShaderValueMatrix(Shader, Location(name), GlSpace.ToRaylib(value));

    public void Dispose()
    {
        Raylib.UnloadShader(Shader);
    }
}
