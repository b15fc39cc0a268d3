/*
 * Holds the GLSL text for lit meshes, the sea and a depth pass, and assembles the fragment
 * variants. A vertex source places each instance in the world and hands position, normal, colour
 * and texture coordinates to a fragment source, so the in and out names must match across the two.
 * Fragment puts the version, the switches and the shared lighting ahead of a body, which calls
 * lightAt and then haze. MeshVertex pairs with LitFragment, and WaterVertex with WaterFragment,
 * whose body reads the shore value from vertex alpha. Uniforms are reached by name from C#, so
 * renaming one here means renaming it at its setter.
 */
namespace Gullhaven.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Every mesh is drawn instanced: the instance matrix carries the
/// renderer's tint in its three unused cells. Lighting is a warm wrapped sun over a cool
/// sky-to-ground ambient, so a shadow is tinted, never black; then a light haze. The shadow
/// map's sampling is compiled only into the shadowed variants: a software renderer pays for
/// a loop of texture reads even where a uniform turns it off.
/// </summary>
internal static class Shaders
{
    /// <summary>
    /// GLSL wants the version directive ahead of all other code, so this goes first in Fragment.
    /// The vertex sources and DepthFragment are whole shaders and carry their own.
    /// </summary>
    private const string Version = "#version 330\n";
    /// <summary>
    /// Switches on the sampling branch of sunVisibility. Without it that function returns 1.0
    /// everywhere, whatever useShadows says.
    /// </summary>
    private const string WithShadows = "#define SHADOWS\n";

    /// <summary>
    /// sunDir points the way the light travels, hence the minus signs. sunVisibility first pushes
    /// the point along its normal, by 0.04 facing the sun and 0.12 edge-on, so a surface does not
    /// shadow itself; points outside the map count as lit. Twelve samples are averaged, so 9 lit
    /// ones give 0.75. In lightAt the wrap lets light pass the edge: a dot of 0 still gives 0.4 /
    /// 1.4, about 0.29, and -0.4 gives none. Shadow cuts only the sun term, so the ambient remains.
    /// haze stops at 85 percent, leaving some of the surface's own colour.
    /// </summary>
    private const string Common = """
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float shadowStrength;
        uniform vec3 skyLight;
        uniform vec3 groundLight;
        uniform float ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPos;
        uniform int useShadows;
        uniform float shadowTexel;
        uniform mat4 lightVP;
        uniform sampler2D texture1;
        uniform float time;
        uniform float exposure;

        const vec2 Disc[12] = vec2[](
            vec2(-0.326, -0.406), vec2(-0.840, -0.074), vec2(-0.696, 0.457),
            vec2(-0.203, 0.621), vec2(0.962, -0.195), vec2(0.473, -0.480),
            vec2(0.519, 0.767), vec2(0.185, -0.893), vec2(0.507, 0.064),
            vec2(0.896, 0.412), vec2(-0.322, -0.933), vec2(-0.792, -0.598));

        // 1 in full sun, 0 in full shadow; a soft edge from a rotated disc of samples.
        float sunVisibility(vec3 pos, vec3 n) {
        #ifdef SHADOWS
            if (useShadows == 0) return 1.0;
            float facing = clamp(dot(n, -sunDir), 0.0, 1.0);
            vec4 lp = lightVP * vec4(pos + n * (0.04 + 0.08 * (1.0 - facing)), 1.0);
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float angle = fract(sin(dot(floor(gl_FragCoord.xy), vec2(12.9898, 78.233))) * 43758.5453) * 6.2831;
            mat2 turn = mat2(cos(angle), sin(angle), -sin(angle), cos(angle));
            float lit = 0.0;
            for (int i = 0; i < 12; i++) {
                vec2 o = turn * Disc[i] * shadowTexel * 2.2;
                lit += (p.z - 0.0015 > texture(texture1, p.xy + o).r) ? 0.0 : 1.0;
            }
            return lit / 12.0;
        #else
            return 1.0;
        #endif
        }

        vec3 lightAt(vec3 base, vec3 pos, vec3 n) {
            float ndl = dot(n, -sunDir);
            float wrapped = clamp((ndl + 0.4) / 1.4, 0.0, 1.0);
            float shade = sunVisibility(pos, n);
            vec3 sun = sunColor * wrapped * (1.0 - shadowStrength * (1.0 - shade));
            vec3 sky = mix(groundLight, skyLight, n.y * 0.5 + 0.5) * ambient;
            return base * (sky + sun) * exposure;
        }

        vec3 haze(vec3 color, vec3 pos) {
            float d = distance(pos, cameraPos);
            return mix(color, fogColor, smoothstep(fogRange.x, fogRange.y, d) * 0.85);
        }
        """;

    /// <summary>
    /// m[0][3], m[1][3] and m[2][3] are the bottom row, which is zero in a plain placement. The
    /// tint must be read and the cells cleared before the multiply, or it would leak into w and
    /// distort the position. For a mirror of -1 in x, the cofactors turn normal (1,0,0) into
    /// (1,0,0), and the handedness of -1 makes it (-1,0,0), outward again. mvp is applied to a
    /// point already in the world, so it must not contain the instance's transform.
    /// </summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUv;
        out vec3 fragLocal;
        out vec3 fragLocalNormal;
        void main() {
            mat4 m = instanceTransform;
            vec3 tint = vec3(m[0][3], m[1][3], m[2][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            // The inverse transpose up to its scale: the cofactors, signed by the determinant
            // so a mirrored pose keeps its normals outward; far cheaper per vertex than an inverse.
            mat3 a = mat3(m);
            mat3 cofactors = mat3(cross(a[1], a[2]), cross(a[2], a[0]), cross(a[0], a[1]));
            float handedness = dot(a[0], cofactors[0]) < 0.0 ? -1.0 : 1.0;
            fragNormal = normalize(cofactors * vertexNormal * handedness);
            fragColor = vec4(vertexColor.rgb * tint, vertexColor.a);
            fragUv = vertexTexCoord;
            fragLocal = vertexPosition;
            fragLocalNormal = vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The lit surfaces' fragment shader, with or without the shadow map.</summary>
    /// <param name="textured">False for surfaces painted by their vertex colours alone, which read no texture.</param>
    /// <param name="seeThrough">
    /// For scenery faded for the camera, whose outline's rim stays firmer. Only those few
    /// surfaces pay for it: a software renderer sets up and shades what a shader declares
    /// for every pixel of every triangle, even where a uniform turns it off.
    /// </param>
    public static string LitFragment(bool shadows, bool textured, bool seeThrough = false) =>
        Fragment(shadows, (textured ? Textured : "") + (seeThrough ? SeeThrough : "") + LitBody);

    /// <summary>The sea's fragment shader, with or without the shadow map.</summary>
    public static string WaterFragment(bool shadows) => Fragment(shadows, WaterBody);

    /// <summary>
    /// Makes main call sampleBase. Without it the base texture is taken as white, and the tiled and
    /// multiColor uniforms change nothing.
    /// </summary>
    private const string Textured = "#define TEXTURED\n";
    /// <summary>
    /// Brings in rimAlpha with its bounds uniforms and local inputs. MeshVertex writes fragLocal
    /// and fragLocalNormal in either case, so one vertex source serves both variants.
    /// </summary>
    private const string SeeThrough = "#define SEE_THROUGH\n";

    /// <summary>
    /// The order matters: SHADOWS must be defined before Common tests it. Common ends without a
    /// line break, so the "\n" keeps a #define at the start of body on its own line.
    /// LitFragment(true, true) gives version, SHADOWS, Common, TEXTURED, LitBody.
    /// </summary>
    private static string Fragment(bool shadows, string body) =>
        Version + (shadows ? WithShadows : "") + Common + "\n" + body;

    /// <summary>
    /// Emission is added after lighting, so shadow and exposure leave it alone, but haze still
    /// covers it. When tiled, uvTiling holds scale then offset, and uvCell holds corner then size:
    /// corner 0.5, size 0.25 and t 2.5 sample at 0.5 + 0.5 * 0.25 = 0.625. A mask of red 0.6 and
    /// green 0.3 leaves 0.1 for the background. For the rim, an alpha of 0.2 becomes 0.7 up to 0.11
    /// units from the edge, 0.45 at 0.165 and stays 0.2 from 0.22 on; the max keeps an alpha above
    /// RimAlpha from being lowered.
    /// </summary>
    private const string LitBody = """

        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int lit;
        uniform int doubleSided;
        uniform int tiled;
        uniform vec4 uvTiling;
        uniform vec4 uvCell;
        uniform int multiColor;
        uniform vec3 color1;
        uniform vec3 color2;
        uniform vec3 color3;
        uniform vec3 backgroundColor;
        out vec4 finalColor;
        #ifdef SEE_THROUGH
        in vec3 fragLocal;
        in vec3 fragLocalNormal;
        uniform vec3 boundsMin;
        uniform vec3 boundsMax;
        // A faded prop keeps the rim of its outline: within this many units of the edge of
        // the face's own side of its box, it fades no further than RimAlpha.
        const float RimWidth = 0.22;
        const float RimAlpha = 0.7;
        float rimAlpha(float alpha) {
            vec3 n = abs(fragLocalNormal);
            vec3 d = min(fragLocal - boundsMin, boundsMax - fragLocal);
            // The distance to the rim across the face, leaving out the axis it looks along.
            float across = n.x >= n.y && n.x >= n.z ? min(d.y, d.z)
                : n.y >= n.z ? min(d.x, d.z)
                : min(d.x, d.y);
            float rim = 1.0 - smoothstep(RimWidth * 0.5, RimWidth, across);
            return mix(alpha, max(alpha, RimAlpha), rim);
        }
        #endif
        vec4 sampleBase() {
            if (tiled == 0) return texture(texture0, fragUv);
            // Repeats inside one atlas cell; the gradients of the unwrapped coordinate keep
            // the mip level steady across each tile's seam.
            vec2 t = fragUv * uvTiling.xy + uvTiling.zw;
            vec2 cell = uvCell.zw;
            return textureGrad(texture0, uvCell.xy + fract(t) * cell, dFdx(t) * cell, dFdy(t) * cell);
        }
        void main() {
        #ifdef TEXTURED
            vec4 tex = sampleBase();
            if (multiColor == 1) {
                // A mask's red, green and blue pick three colours; what none covers is background.
                float rest = clamp(1.0 - tex.r - tex.g - tex.b, 0.0, 1.0);
                tex = vec4(color1 * tex.r + color2 * tex.g + color3 * tex.b + backgroundColor * rest, tex.a);
            }
        #else
            // What the default white texture would give.
            vec4 tex = vec4(1.0);
        #endif
            vec4 base = tex * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            // Our front faces wind clockwise; GL calls the other side front.
            if (doubleSided == 1 && gl_FrontFacing) n = -n;
            vec3 c = lit == 1 ? lightAt(base.rgb, fragPos, n) : base.rgb;
            c += emission;
        #ifdef SEE_THROUGH
            float alpha = rimAlpha(base.a);
        #else
            float alpha = base.a;
        #endif
            finalColor = vec4(haze(c, fragPos), alpha);
        }
        """;

    /// <summary>
    /// The three wave weights add up to 1, so w stays within -1 to 1 and waveHeight is the greatest
    /// rise or fall. Vertex alpha is the shore value and calms the water near land: with waveHeight
    /// 0.5 the sea moves up to 0.5 at shore 0, but 0.2 at shore 1. Phases come from world x and z,
    /// so neighbouring instances meet without a step. The tint cells are cleared as in MeshVertex
    /// but not used, and the normal is plain up because WaterBody builds its own.
    /// </summary>
    public const string WaterVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform float time;
        uniform float waveHeight;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUv;
        out vec3 fragLocal;
        out vec3 fragLocalNormal;
        void main() {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            float shore = vertexColor.a;
            float w = sin(dot(world.xz, vec2(0.35, 0.22)) + time * 1.3) * 0.5
                    + sin(dot(world.xz, vec2(-0.18, 0.41)) + time * 1.7) * 0.35
                    + sin(dot(world.xz, vec2(0.9, 0.7)) + time * 2.6) * 0.15;
            world.y += w * waveHeight * (1.0 - 0.6 * shore);
            fragPos = world.xyz;
            fragNormal = vec3(0.0, 1.0, 0.0);
            fragColor = vertexColor;
            fragUv = vertexTexCoord;
            fragLocal = vertexPosition;
            fragLocalNormal = vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// drift shifts only the pattern coordinate p; light, shadow and haze use the true fragPos. The
    /// normal comes from two sums of moving sines, scaled by 0.09 so it leans only slightly from
    /// upright. The colour is deep up to shore 0.3 and shallow from 0.95. The power of 220 keeps
    /// the glint tight: a dot of 0.99 leaves about 0.11. Noise moves the foam line by at most 0.015
    /// of shore, and bands with speckle reach 0.6 at most, so the line stays strongest. Foam goes
    /// on after lighting, so it takes its own small shadow dimming. Alpha is 1.0, as the vertex
    /// alpha already means shore.
    /// </summary>
    private const string WaterBody = """

        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        uniform vec3 shallowColor;
        uniform vec3 deepColor;
        uniform vec3 foamColor;
        uniform vec2 drift;
        out vec4 finalColor;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p) {
            vec2 i = floor(p); vec2 f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x),
                       mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }

        void main() {
            vec2 p = fragPos.xz + drift;
            float shore = clamp(fragColor.a, 0.0, 1.0);
            float nx = sin(p.x * 1.7 + time * 1.9) * cos(p.y * 1.3 - time * 1.1)
                     + 0.5 * sin(p.x * 3.7 - p.y * 2.9 + time * 2.7);
            float nz = cos(p.y * 1.9 + time * 1.6) * sin(p.x * 1.1 + time * 0.9)
                     + 0.5 * cos(p.y * 4.1 + p.x * 2.3 - time * 3.1);
            vec3 n = normalize(vec3(nx * 0.09, 1.0, nz * 0.09));

            // Light only in the last few metres off the land, so that the view from the quay
            // holds the deep colour too and not a pale sheet.
            vec3 base = mix(deepColor, shallowColor, smoothstep(0.3, 0.95, shore));
            base *= fragColor.rgb;
            float ripple = noise(p * 0.9 + vec2(time * 0.25, time * 0.18));
            base = mix(base, base * 1.12, ripple * 0.5);
            vec3 c = lightAt(base, fragPos, n);

            vec3 v = normalize(cameraPos - fragPos);
            vec3 h = normalize(v - sunDir);
            float glint = pow(max(dot(n, h), 0.0), 220.0);
            float twinkle = step(0.93, noise(p * 5.0 + vec2(time * 1.1, -time * 0.8)));
            // Soft sparkles, never a sheet of white glare.
            c += sunColor * (glint * 0.35 + glint * twinkle * 0.8) * sunVisibility(fragPos, n);

            // A thin foam line where the water meets the land, with a faint wash just off it.
            float edge = noise(p * 1.3 + vec2(time * 0.3, 0.0));
            float line = smoothstep(0.95, 0.99, shore + 0.03 * (edge - 0.5));
            float bands = smoothstep(0.75, 0.98, sin(shore * 24.0 - time * 2.1 + edge * 4.0))
                        * smoothstep(0.92, 0.97, shore);
            float speckle = step(0.8, noise(p * 3.0 + time * 0.4)) * smoothstep(0.94, 0.985, shore);
            float foam = clamp(max(line, bands * 0.35 + speckle * 0.25), 0.0, 1.0);
            c = mix(c, foamColor * (0.92 + 0.08 * sunVisibility(fragPos, n)), foam);
            finalColor = vec4(haze(c, fragPos), 1.0);
        }
        """;

    /// <summary>
    /// The colour is a constant because depth comes from the rasterised position, not from this
    /// output. Nothing is discarded, so a texture's transparent parts write depth like solid ones.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        in vec2 fragUv;
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;
}
