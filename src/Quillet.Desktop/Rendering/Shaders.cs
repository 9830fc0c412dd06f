/*
 * Holds the GLSL text for the surface, decal, depth, sky and post-processing stages, along with
 * the helpers that fit that text to a form. ShaderVariants.Get passes a fragment source and both
 * of its vertex sources through Specialise with the same ShaderForm, so the ifdef blocks and light
 * loops agree on both sides of the link. Shared chunks are joined into the full sources as
 * constant strings, and each vertex stage must declare the same out names and types that its
 * fragment stage reads as in. The sky, bright and post sources have no ifdefs and take their
 * settings from uniforms. Numbers written into the GLSL, such as attribute locations and array
 * sizes, have to be kept equal to the constants by hand.
 */
namespace Quillet.Desktop.Rendering;

/// <summary>The GLSL 330 sources of the renderer.</summary>
/// <remarks>
/// The surface and decal shaders are compiled in forms chosen by <c>#define</c>s (LIT, SHADOWS, the number
/// of point lights) rather than switched by uniforms: a software rasteriser runs both sides of every branch
/// and pays for a loop over a uniform count even when it is zero, so a switched-off feature would still cost
/// its full price per vertex and pixel.
/// Matrices reach the shaders as System.Numerics stores them (row vectors); read column-major, that is
/// the column-vector form, so <c>M * v</c> is right. Per-instance data sits at fixed attribute locations
/// beside raylib's own (0 position, 1 texture coordinate, 2 normal).
/// </remarks>
internal static class Shaders
{
    /// <summary>
    /// A mat4 attribute fills four locations in a row, one per column, so this one takes 8 to 11
    /// and the next free location is 12. The GLSL spells the number out, so a change here must be
    /// repeated in InstanceInputs.
    /// </summary>
    public const int InstanceModelLocation = 8;
    /// <summary>
    /// Read by the streamed stages as well as the instanced ones, so a new value must also go into
    /// InstanceInputs, StreamVertex and StreamDecalVertex.
    /// </summary>
    public const int InstanceColorLocation = 12;
    /// <summary>
    /// The xy part scales the texture coordinate and zw shifts it, before v is flipped. With tiling
    /// (2, 2, 0.5, 0), the coordinate (0.25, 0.1) becomes (1.0, 0.2) and reaches the pixel as (1.0,
    /// 0.8). The streamed stages have no such input, so their coordinates must arrive already
    /// tiled.
    /// </summary>
    public const int InstanceTilingLocation = 13;
    /// <summary>
    /// Only xy is read: x is smoothness and y is metallic, which material() turns into the four
    /// values of fragParams. StreamVertex uses the same location.
    /// </summary>
    public const int InstanceParamsLocation = 14;
    /// <summary>
    /// Must equal the size of the pointPositionRange, pointColor and pointSpot arrays in the GLSL,
    /// since a larger POINT_LIGHTS would index past their end. Because PointLightSlots rounds up, 3
    /// lights run the loops over 4 slots and 5 lights over 8, so the spare slots must hold values
    /// that add no light, such as a black colour.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>The source with <c>#define</c>s for the form placed after its version line.</summary>
    public static string Specialise(string source, ShaderForm form)
    {
        // GLSL allows only comments and white space ahead of the version directive, so the defines
        // have to go after the first line break. The version must therefore be the very first line
        // of each source. With no line break at all, IndexOf gives -1, end is 0 and the defines
        // land in front of everything.
        var end = source.IndexOf('\n') + 1;
        // None is left out because HasFlag is true for a zero flag in any form, which would put a
        // NONE define in every shader. The upper-cased member name is the link to the GLSL:
        // Shadows gives SHADOWS, so renaming a member without changing the ifdefs turns its
        // feature off with no compile error.
        var defines = string.Concat(Enum.GetValues<ShaderFeatures>()
            .Where(f => f != ShaderFeatures.None && form.Features.HasFlag(f))
            .Select(f => $"#define {f.ToString().ToUpperInvariant()}\n"));
        // POINT_LIGHTS is written even when it is 0, because the lit loops use it as their bound
        // and would not compile without it. A form of Lit and Shadows with 4 lights puts LIT,
        // SHADOWS and POINT_LIGHTS 4, one per line, between the version line and the rest. The
        // count is not clamped here, so it should come from PointLightSlots.
        return source[..end] + defines + $"#define POINT_LIGHTS {form.PointLights}\n" + source[end..];
    }

    /// <summary>The point lights a shader form is compiled for when <paramref name="count"/> are in view:
    /// counts are rounded up to 0, 1, 2, 4 or 8 so that few forms are ever needed.</summary>
    public static int PointLightSlots(int count) => count switch
    {
        <= 2 => Math.Max(count, 0),
        <= 4 => 4,
        _ => MaxPointLights,
    };

    /// <summary>
    /// Raw strings do not include the line break before their closing quotes, so this chunk ends
    /// right after its last semicolon. The chunks joined to it open with a blank line, which
    /// supplies the break. Keep that blank line, above all where a preprocessor directive could
    /// come next, as a directive must start its own line.
    /// </summary>
    private const string InstanceInputs = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceTiling;
        layout(location = 14) in vec4 instanceParams;
        """;

    // Few interpolated outputs on purpose: a software rasteriser pays per triangle for each one.
    private const string SurfaceOutputs = """

        uniform mat4 viewProj;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragUv;
        flat out vec4 fragColor;
        flat out vec4 fragParams;

        // Smoothness and metallic, with the specular power and its normalisation worked out once per object.
        vec4 material(vec2 params)
        {
            float shininess = exp2(10.0 * params.x + 1.0);
            return vec4(params, shininess, (shininess + 8.0) / 25.0);
        }
        """;

    /// <summary>
    /// The normal shortcut holds for a model matrix of rotation times scale, and shear would bend
    /// the normals. For a scale of (2, 1, 1), a normal along (1, 1, 0) is divided to (0.25, 1, 0)
    /// and multiplied back to (0.5, 1, 0), leaning away from the stretched axis as it should. The
    /// 1e-8 floor avoids a division by zero on a flattened axis. Material values are flat, so each
    /// triangle takes them from a single vertex: smoothness 0.5 gives a shininess of 64 and a
    /// normalisation of 72 / 25 = 2.88.
    /// </summary>
    public const string SurfaceVertex = "#version 330\n" + InstanceInputs + SurfaceOutputs + """

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            mat3 basis = mat3(instanceModel);
            // Inverse-transpose of rotation times scale, without an inverse: divide by the squared scales.
            vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            fragNormal = normalize(basis * (vertexNormal / max(scale2, vec3(1e-8))));
            fragPosition = world.xyz;
            vec2 uv = vertexTexCoord * instanceTiling.xy + instanceTiling.zw;
            fragUv = vec2(uv.x, 1.0 - uv.y);
            fragColor = instanceColor;
            fragParams = material(instanceParams.xy);
            gl_Position = viewProj * world;
        }
        """;

    // How much of the sun a point sees, 0 to 1, from its place in the shadow map's space: a 3×3 box of depth
    // tests, each blended between its four nearest texels by where the point falls between them, so an edge
    // fades over a few texels and moves smoothly instead of stepping from one texel to the next. The blends
    // are done a row at a time (a sum of blends is a blend of sums): 16 fetches, 15 mixes.
    private const string ShadowFilter = """

        #ifdef SHADOWS
        uniform sampler2D shadowMap;
        uniform float shadowMapSize;

        float litRow(ivec2 at, ivec2 last, float depth, float fx)
        {
            float c0 = depth > texelFetch(shadowMap, clamp(at, ivec2(0), last), 0).r ? 0.0 : 1.0;
            float c1 = depth > texelFetch(shadowMap, clamp(at + ivec2(1, 0), ivec2(0), last), 0).r ? 0.0 : 1.0;
            float c2 = depth > texelFetch(shadowMap, clamp(at + ivec2(2, 0), ivec2(0), last), 0).r ? 0.0 : 1.0;
            float c3 = depth > texelFetch(shadowMap, clamp(at + ivec2(3, 0), ivec2(0), last), 0).r ? 0.0 : 1.0;
            return mix(c0, c1, fx) + mix(c1, c2, fx) + mix(c2, c3, fx);
        }

        float sunSeen(vec3 p)
        {
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            vec2 t = p.xy * shadowMapSize - 0.5;
            vec2 f = fract(t);
            ivec2 at = ivec2(floor(t)) - ivec2(1);
            ivec2 last = ivec2(int(shadowMapSize) - 1);
            float depth = p.z - 0.0008;
            float r0 = litRow(at, last, depth, f.x);
            float r1 = litRow(at + ivec2(0, 1), last, depth, f.x);
            float r2 = litRow(at + ivec2(0, 2), last, depth, f.x);
            float r3 = litRow(at + ivec2(0, 3), last, depth, f.x);
            return (mix(r0, r1, f.y) + mix(r1, r2, f.y) + mix(r2, r3, f.y)) / 9.0;
        }

        // Decals are many and overlap, so they take the nearest texel only.
        float sunSeenOneTap(vec3 p)
        {
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            return p.z - 0.0008 > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
        }
        #endif

        """;

    /// <summary>
    /// ShadowFilter ends with a blank line so that its endif stays on a line of its own. Points
    /// outside the shadow map count as sunlit. With a 1024 map and p.x = 0.5, t is 511.5, so texels
    /// 510 to 513 are read with a blend of 0.5; a row seen as 0, 0, 1, 1 sums to 1.5, and four such
    /// rows give 4.5 / 9 = 0.5. The shadow is looked up only where the surface faces the sun. A
    /// pointSpot w of -1.5 or less, which no cosine can reach, marks a light without a cone; a w of
    /// 0.5 fades in between cosines 0.5 and 0.6.
    /// </summary>
    public const string SurfaceFragment = "#version 330\n" + ShadowFilter + """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragUv;
        flat in vec4 fragColor;
        flat in vec4 fragParams;
        out vec4 finalColor;

        uniform sampler2D texture0;
        uniform float shadowNormalOffset;
        uniform mat4 lightViewProj;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 envTop;
        uniform vec3 envBottom;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec4 pointPositionRange[8];
        uniform vec4 pointColor[8];
        uniform vec4 pointSpot[8];

        // nh^shininess as the eighth power of a rational curve of an eighth of the power: the same peak and
        // nearly the same fall-off, for a division and three products where a power costs a software
        // rasteriser a logarithm and an exponential per pixel.
        float highlightOf(float nh, float shininess)
        {
            float m = shininess * 0.125;
            float f = nh / (m - m * nh + nh);
            f *= f;
            f *= f;
            return f * f;
        }

        float sunVisibility(vec3 n)
        {
        #ifndef SHADOWS
            return 1.0;
        #else
            // Look up the shadow a little off the surface, along its normal, so it does not shadow itself.
            vec4 lp = lightViewProj * vec4(fragPosition + n * shadowNormalOffset, 1.0);
            return sunSeen(lp.xyz / lp.w * 0.5 + 0.5);
        #endif
        }

        void main()
        {
            vec4 texel = texture(texture0, fragUv);
            vec4 albedo = texel * fragColor;
            if (albedo.a < 0.01) discard;
        #ifndef LIT
            finalColor = albedo;
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            float smoothness = fragParams.x;
            float metallic = fragParams.y;
            float shininess = fragParams.z;
            vec3 specColor = mix(vec3(0.04), albedo.rgb, metallic);
            vec3 diffuseColor = albedo.rgb * (1.0 - metallic);
            float specNorm = fragParams.w;

            // Ambient, and a reflection of a two-tone sky so smooth metal is not black.
            vec3 r = reflect(-v, n);
            vec3 env = mix(envBottom, envTop, smoothstep(-0.2, 0.3, r.y));
            float facing = 1.0 - max(dot(n, v), 0.0);
            float facing2 = facing * facing;
            float fresnel = facing2 * facing2 * facing;
            vec3 reflectance = mix(specColor, vec3(1.0), fresnel * smoothness) * smoothness * smoothness;
            vec3 light = ambient * diffuseColor + env * reflectance;
            vec3 l = -sunDirection;
            float nl = max(dot(n, l), 0.0);
            if (nl > 0.0)
            {
                vec3 h = normalize(l + v);
                float highlight = highlightOf(max(dot(n, h), 0.0), shininess) * specNorm * smoothness;
                light += sunColor * sunVisibility(n) * nl * (diffuseColor + specColor * highlight);
            }
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 toLight = pointPositionRange[i].xyz - fragPosition;
                float d = length(toLight);
                float range = pointPositionRange[i].w;
                if (d >= range) continue;
                vec3 pl = toLight / max(d, 1e-4);
                float fall = clamp(1.0 - d / range, 0.0, 1.0);
                fall *= fall;
                if (pointSpot[i].w > -1.5)
                {
                    float c = dot(-pl, pointSpot[i].xyz);
                    fall *= smoothstep(pointSpot[i].w, mix(pointSpot[i].w, 1.0, 0.2), c);
                }
                float pnl = max(dot(n, pl), 0.0);
                vec3 h = normalize(pl + v);
                float highlight = highlightOf(max(dot(n, h), 0.0), shininess) * specNorm * smoothness;
                light += pointColor[i].rgb * fall * pnl * (diffuseColor + specColor * highlight);
            }
            finalColor = vec4(light, albedo.a);
        #endif
        }
        """;

    // Small meshes arrive already placed in the world, one copy per object (see InstancedDrawer).
    public const string StreamVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 14) in vec4 instanceParams;
        """ + SurfaceOutputs + """

        void main()
        {
            fragPosition = vertexPosition;
            fragNormal = vertexNormal;
            fragUv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            fragColor = instanceColor;
            fragParams = material(instanceParams.xy);
            gl_Position = viewProj * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Vertices are already in world space, so viewProj is the only transform, and whichever view
    /// the caller sets there is the one whose depth is drawn. Only the position is read.
    /// </summary>
    public const string StreamDepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        uniform mat4 viewProj;
        void main() { gl_Position = viewProj * vec4(vertexPosition, 1.0); }
        """;

    // Decals: diffuse light only (ambient, the sun with one shadow tap, point lights), worked out at the
    // vertices, as decals are small, numerous and overlap: a per-pixel shade of every layer would cost a
    // software rasteriser dearly. Only the shadow is looked up per pixel. Decals are drawn front faces only.
    private const string DecalLighting = """

        uniform mat4 viewProj;
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec4 pointPositionRange[8];
        uniform vec4 pointColor[8];
        out vec2 fragUv;
        // The object's colour times the light it gets; with shadows, the sun's share comes apart so the
        // pixel can take it away where the shadow map says the sun is hidden.
        out vec4 fragTint;
        #ifdef SHADOWS
        out vec3 fragSunTint;
        out vec3 fragShadow;
        #endif

        void shade(vec3 world, vec3 normal, vec2 uv, vec4 color)
        {
            fragUv = vec2(uv.x, 1.0 - uv.y);
            gl_Position = viewProj * vec4(world, 1.0);
        #ifndef LIT
            fragTint = color;
        #else
            vec3 n = normalize(normal);
            vec3 light = ambient;
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 toLight = pointPositionRange[i].xyz - world;
                float d = length(toLight);
                float fall = clamp(1.0 - d / pointPositionRange[i].w, 0.0, 1.0);
                light += pointColor[i].rgb * fall * fall * max(dot(n, toLight / max(d, 1e-4)), 0.0);
            }
            vec3 sun = sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef SHADOWS
            fragSunTint = color.rgb * sun;
            // The sun's projection is orthographic: interpolating its coordinates across a triangle is exact.
            vec4 lp = lightViewProj * vec4(world + n * shadowNormalOffset, 1.0);
            fragShadow = lp.xyz / lp.w * 0.5 + 0.5;
        #else
            light += sun;
        #endif
            fragTint = vec4(color.rgb * light, color.a);
        #endif
        }
        """;

    /// <summary>
    /// Places position and normal as SurfaceVertex does, then leaves the lighting and gl_Position
    /// to shade(). The normal goes in unnormalised because shade() normalises it, and only in lit
    /// forms. Point lights fall off with the square of the remaining range: at distance 5 of a
    /// range of 10, 0.5 squared leaves 0.25. A form with Shadows must also have Lit, since
    /// fragSunTint and fragShadow are written only inside the LIT branch.
    /// </summary>
    public const string DecalVertex = "#version 330\n" + InstanceInputs + DecalLighting + """

        void main()
        {
            mat3 basis = mat3(instanceModel);
            vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            vec2 uv = vertexTexCoord * instanceTiling.xy + instanceTiling.zw;
            shade((instanceModel * vec4(vertexPosition, 1.0)).xyz, basis * (vertexNormal / max(scale2, vec3(1e-8))), uv, instanceColor);
        }
        """;

    /// <summary>
    /// Calls the same shade() as DecalVertex, so both stages write the same outputs and can link
    /// with DecalFragment. Position and normal must already be in world space and the texture
    /// coordinate already tiled; the normal need not be of unit length.
    /// </summary>
    public const string StreamDecalVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 12) in vec4 instanceColor;
        """ + DecalLighting + """

        void main() { shade(vertexPosition, vertexNormal, vertexTexCoord, instanceColor); }
        """;

    /// <summary>
    /// With shadows on, fragTint carries ambient and point light only, and the sun's share is added
    /// after the shadow test. For a white texel with a tint of 0.3 and a sun tint of 0.6, a sunlit
    /// pixel gets 0.9 and a shadowed one keeps 0.3. Alpha comes from the texel and tint alone, and
    /// nearly transparent pixels are discarded before the shadow fetch is paid for.
    /// </summary>
    public const string DecalFragment = "#version 330\n" + ShadowFilter + """
        in vec2 fragUv;
        in vec4 fragTint;
        #ifdef SHADOWS
        in vec3 fragSunTint;
        in vec3 fragShadow;
        #endif
        out vec4 finalColor;
        uniform sampler2D texture0;

        void main()
        {
            vec4 texel = texture(texture0, fragUv);
            vec4 color = texel * fragTint;
            if (color.a < 0.01) discard;
        #ifdef SHADOWS
            color.rgb += texel.rgb * fragSunTint * sunSeenOneTap(fragShadow);
        #endif
            finalColor = color;
        }
        """;

    /// <summary>
    /// Applies the model matrix and then viewProj, as SurfaceVertex does, so an instance lands in
    /// the same place in both. The brackets make this two matrix-by-vector products instead of a
    /// full matrix product for each vertex. The other instance inputs are declared but not read,
    /// which keeps one attribute layout for all instanced stages.
    /// </summary>
    public const string DepthVertex = "#version 330\n" + InstanceInputs + """

        uniform mat4 viewProj;
        void main() { gl_Position = viewProj * (instanceModel * vec4(vertexPosition, 1.0)); }
        """;

    /// <summary>
    /// The colour is a constant; the useful result is the depth the rasteriser writes from
    /// gl_Position. No texture is sampled, so texels that SurfaceFragment would discard for low
    /// alpha still write depth here.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// Rebuilds a view ray per pixel from gl_FragCoord, so resolution must be the size in pixels of
    /// the target being drawn. In a panorama, a ray along +z reads u = 0.5 and one along +x reads
    /// 0.75, while v runs from 0 straight up to 1 straight down; the tints and sun glow are then
    /// skipped. Otherwise the ground reaches its full colour once the ray's y falls to -0.25, and
    /// the glow peaks at 6.25 times sunColor when looking straight at the sun. The result is not
    /// clamped, so it can exceed 1.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform vec2 resolution;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform float tanHalfFov;
        uniform float exposure;
        uniform vec3 skyTint;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int hasPanorama;
        uniform sampler2D texture0;

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            float aspect = resolution.x / resolution.y;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalfFov * aspect + camUp * ndc.y * tanHalfFov);
            vec3 color;
            if (hasPanorama == 1)
            {
                float u = atan(dir.x, dir.z) / 6.2831853 + 0.5;
                float v = acos(clamp(dir.y, -1.0, 1.0)) / 3.1415927;
                color = texture(texture0, vec2(u, v)).rgb;
            }
            else
            {
                float up = dir.y;
                vec3 sky = mix(horizonColor, skyTint, pow(clamp(up, 0.0, 1.0), 0.6));
                vec3 ground = mix(horizonColor, groundColor, pow(clamp(-up * 4.0, 0.0, 1.0), 0.5));
                color = up >= 0.0 ? sky : ground;
                float s = max(dot(dir, -sunDirection), 0.0);
                color += sunColor * (pow(s, 900.0) * 6.0 + pow(s, 12.0) * 0.25);
            }
            finalColor = vec4(color * exposure, 1.0);
        }
        """;

    /// <summary>
    /// Averages four diagonal taps, then scales the colour by how far its strongest channel exceeds
    /// the threshold. With a threshold of 1, (1.5, 0.75, 0) has k = 0.5 / 1.5 and becomes (0.5,
    /// 0.25, 0): the hue is kept, and the output rises from zero at the threshold without a jump.
    /// The 1e-4 floor keeps a black pixel from dividing zero by zero.
    /// </summary>
    public const string BrightFragment = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float threshold;
        void main()
        {
            vec3 c = vec3(0.0);
            for (int x = -1; x <= 1; x += 2)
                for (int y = -1; y <= 1; y += 2)
                    c += texture(texture0, fragTexCoord + vec2(x, y) * texel).rgb;
            c *= 0.25;
            float b = max(c.r, max(c.g, c.b));
            float k = max(b - threshold, 0.0) / max(b, 1e-4);
            finalColor = vec4(c * k, 1.0);
        }
        """;

    /// <summary>
    /// The order of steps matters: edges are smoothed on the scene alone, then bloom is added, and
    /// exposure, contrast, saturation and vignette act on the sum. Contrast pivots on 0.5, so 0.8
    /// at contrast 1.5 becomes 0.95; it can push values below 0, and clamping waits until the end.
    /// Glow is divided by its total weight, so bloom scales an average. The vignette spares the
    /// centre and is full at the corners, whose distance of about 0.76 passes 0.75. In smoothed(),
    /// the wider blend is dropped when its brightness leaves the neighbours' range, a sign that it
    /// crossed another edge.
    /// </summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform sampler2D bloomTexture;
        uniform int bloomOn;
        uniform vec2 bloomTexel;
        uniform float bloom;
        uniform float exposure;
        uniform float contrast;
        uniform float saturation;
        uniform vec3 colorFilter;
        uniform float vignette;
        uniform int smoothEdges;
        uniform vec2 sceneTexel;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        // Edge smoothing in place of multisampling (the scene is drawn into a single-sample texture):
        // where brightness changes sharply, blend along the edge rather than across it.
        vec3 smoothed(vec2 uv)
        {
            vec3 m = texture(texture0, uv).rgb;
            float lm = luma(m);
            float ln = luma(texture(texture0, uv + vec2(0.0, sceneTexel.y)).rgb);
            float ls = luma(texture(texture0, uv - vec2(0.0, sceneTexel.y)).rgb);
            float le = luma(texture(texture0, uv + vec2(sceneTexel.x, 0.0)).rgb);
            float lw = luma(texture(texture0, uv - vec2(sceneTexel.x, 0.0)).rgb);
            float lo = min(lm, min(min(ln, ls), min(le, lw)));
            float hi = max(lm, max(max(ln, ls), max(le, lw)));
            if (hi - lo < max(0.06, hi * 0.12)) return m;
            vec2 dir = vec2(-(ln - ls), le - lw);
            dir /= max(abs(dir.x), abs(dir.y)) + 1e-4;
            dir = clamp(dir, -2.0, 2.0) * sceneTexel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * 0.25).rgb + texture(texture0, uv + dir * 0.25).rgb);
            vec3 b = 0.5 * a + 0.25 * (texture(texture0, uv - dir).rgb + texture(texture0, uv + dir).rgb);
            float lb = luma(b);
            return (lb < lo || lb > hi) ? a : b;
        }

        void main()
        {
            vec3 c = smoothEdges == 1 ? smoothed(fragTexCoord) : texture(texture0, fragTexCoord).rgb;
            if (bloomOn == 1)
            {
                vec3 glow = vec3(0.0);
                float total = 0.0;
                for (int x = -2; x <= 2; x++)
                    for (int y = -2; y <= 2; y++)
                    {
                        float w = exp(-float(x * x + y * y) / 4.0);
                        glow += texture(bloomTexture, fragTexCoord + vec2(x, y) * bloomTexel * 1.5).rgb * w;
                        total += w;
                    }
                c += glow / total * bloom;
            }
            c *= exposure * colorFilter;
            c = (c - 0.5) * contrast + 0.5;
            float grey = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(grey), c, saturation);
            vec2 d = fragTexCoord - 0.5;
            c *= 1.0 - vignette * smoothstep(0.2, 0.75, length(d * vec2(1.15, 1.0)));
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
