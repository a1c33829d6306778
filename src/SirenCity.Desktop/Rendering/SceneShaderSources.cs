namespace SirenCity.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the 3D scene: one lighting model (sun, hemisphere ambient, up to 8 point lights,
/// emission, vertex colour, main texture, fog) in a per-object, an instanced and a skinned variant,
/// and the sky dome.
/// Texture rows are uploaded top first, so v is flipped to keep uv (0,0) at the bottom left.
/// </summary>
internal static class SceneShaderSources
{
    public const int MaxPointLights = 8;

    private const string Outputs = """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        """;

    private const string Attributes = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        """;

    public const string LitVertex = Attributes + """

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + Outputs + """

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The instance matrix sits at fixed attribute slots, the same in every instanced shader: a mesh's
    // vertex array keeps the per-instance setting of the slots the last instanced draw used.
    public const string LitInstancedVertex = Attributes + """

        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + Outputs + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    // A skinned vertex: its bone indices and weights under raylib's attribute names (its mesh upload and
    // its shader loader agree on their slots; a layout of our own would read other buffers), and
    // the palette (per bone, bind pose to pose in the object's space) blended by the weights. The
    // palette holds Mesh.MaxBones matrices.
    public const string SkinAttributes = """

        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;
        uniform mat4 boneMatrices[32];

        mat4 skinMatrix()
        {
            return boneMatrices[int(vertexBoneIds.x)] * vertexBoneWeights.x
                + boneMatrices[int(vertexBoneIds.y)] * vertexBoneWeights.y
                + boneMatrices[int(vertexBoneIds.z)] * vertexBoneWeights.z
                + boneMatrices[int(vertexBoneIds.w)] * vertexBoneWeights.w;
        }
        """;

    public const string LitSkinnedVertex = Attributes + SkinAttributes + """

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + Outputs + """

        void main()
        {
            mat4 skin = skinMatrix();
            vec4 local = skin * vec4(vertexPosition, 1.0);
            fragPosition = vec3(matModel * local);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(mat3(skin) * vertexNormal, 0.0)));
            gl_Position = mvp * local;
        }
        """;

    /// <summary>The lighting's fragment shader, with the sun's shadow map looked up or, for views without shadows, compiled without it.</summary>
    public static string LitFragmentFor(bool shadows) => WithSwitch(LitFragment, "SHADOWS", shadows);

    /// <summary>The sky's fragment shader with or without its clouds.</summary>
    public static string SkyFragmentFor(bool clouds) => WithSwitch(SkyFragment, "CLOUDS", clouds);

    private const string VersionLine = "#version 330";

    /// <summary>The shader with <paramref name="name"/> defined to 1 or 0 right after its version line, for its #if blocks.</summary>
    private static string WithSwitch(string source, string name, bool on) =>
        source.Replace(VersionLine, $"{VersionLine}\n#define {name} {(on ? 1 : 0)}", StringComparison.Ordinal);

    // A shader the GPU runs for every pixel pays for every branch it holds on a software renderer,
    // taken or not: the costly parts are compiled in only where they are used.
    private const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec4 texTransform;
        uniform int unlit;
        uniform float gloss;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        #if SHADOWS
        uniform sampler2D texture1;
        uniform mat4 lightVP;
        uniform int shadowSamples;
        uniform float shadowTexel;
        uniform float shadowOffset;

        // One depth comparison blended between the four nearest texels: a soft edge a texel wide.
        float compare(vec2 uv, float z)
        {
            vec2 t = uv / shadowTexel - 0.5;
            vec2 f = fract(t);
            vec2 c = (floor(t) + 0.5) * shadowTexel;
            float a = step(z, texture(texture1, c).r);
            float b = step(z, texture(texture1, c + vec2(shadowTexel, 0.0)).r);
            float d = step(z, texture(texture1, c + vec2(0.0, shadowTexel)).r);
            float e = step(z, texture(texture1, c + vec2(shadowTexel)).r);
            return mix(mix(a, b, f.x), mix(d, e, f.x), f.y);
        }

        // 1 in the sun, 0 in the shade of the shadow map; more samples widen the soft edge.
        float sunlit(vec3 n)
        {
            vec4 lp = lightVP * vec4(fragPosition + n * shadowOffset, 1.0);
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - 0.00008;
            float lit;
            if (shadowSamples <= 1) lit = compare(p.xy, z);
            else
            {
                float o = shadowTexel * 0.9;
                lit = 0.25 * (compare(p.xy + vec2(-o, -o), z) + compare(p.xy + vec2(o, -o), z)
                    + compare(p.xy + vec2(-o, o), z) + compare(p.xy + vec2(o, o), z));
            }
            // Fade out toward the edge of the map instead of ending in a line.
            float edge = max(abs(p.x - 0.5), abs(p.y - 0.5)) * 2.0;
            return mix(lit, 1.0, smoothstep(0.8, 1.0, edge));
        }
        #endif

        void main()
        {
            vec2 uv = vec2(fragTexCoord.x, 1.0 - fragTexCoord.y) * texTransform.xy + texTransform.zw;
            vec4 base = texture(texture0, uv) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = ambient * (0.75 + 0.25 * n.y);
                float sun = max(dot(n, -sunDir), 0.0);
                #if SHADOWS
                if (shadowSamples > 0 && sun > 0.0) sun *= sunlit(n);
                #endif
                light += sunColor * sun;
                vec3 shine = vec3(0.0);
                if (gloss > 0.0 && sun > 0.0)
                {
                    vec3 h = normalize(normalize(viewPos - fragPosition) - sunDir);
                    shine = sunColor * pow(max(dot(n, h), 0.0), mix(8.0, 96.0, gloss)) * gloss;
                }
                for (int i = 0; i < 8; i++)
                {
                    if (i >= pointCount) break;
                    vec3 d = pointPos[i] - fragPosition;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                    light += pointColor[i] * fall * fall * (0.25 + 0.75 * max(dot(n, d / max(dist, 0.0001)), 0.0));
                }
                rgb = rgb * light + shine;
            }
            rgb += emission;
            if (fogMode != 0)
            {
                float dist = length(viewPos - fragPosition);
                float f;
                if (fogMode == 1) f = clamp((dist - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
                else if (fogMode == 2) f = 1.0 - exp(-fogParams.x * dist);
                else f = 1.0 - exp(-(fogParams.x * dist) * (fogParams.x * dist));
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string SkyFragment = """
        #version 330
        in vec3 fragPosition;
        uniform vec3 viewPos;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 ground;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform float haze;
        uniform float cloudCover;
        uniform vec3 cloudColor;
        uniform float cloudTime;
        out vec4 finalColor;

        #if CLOUDS
        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }

        // Soft clouds on a layer high above: four octaves of noise, thinned toward the horizon.
        float clouds(vec3 dir)
        {
            vec2 p = dir.xz / (dir.y + 0.12) * 1.6 + vec2(cloudTime * 0.004, cloudTime * 0.0015);
            float n = 0.0;
            float a = 0.5;
            for (int i = 0; i < 4; i++)
            {
                n += a * noise(p);
                p = p * 2.03 + vec2(1.7, 9.2);
                a *= 0.5;
            }
            float c = smoothstep(1.0 - cloudCover, 1.05 - cloudCover * 0.55, n);
            return c * smoothstep(0.0, 0.18, dir.y);
        }
        #endif

        void main()
        {
            vec3 dir = normalize(fragPosition - viewPos);
            float y = dir.y;
            vec3 col = y >= 0.0
                ? mix(horizon, zenith, pow(clamp(y, 0.0, 1.0), 0.55))
                : mix(horizon, ground, pow(clamp(-y * 4.0, 0.0, 1.0), 0.6));
            float s = max(dot(dir, -sunDir), 0.0);
            col += sunColor * (pow(s, 900.0) * 3.0 + pow(s, 16.0) * 0.12);
            #if CLOUDS
            if (cloudCover > 0.0 && y > 0.0)
            {
                float c = clouds(dir);
                // Lit from the sun's side, a little darker underneath.
                vec3 cloud = cloudColor * (0.82 + 0.18 * s) + sunColor * pow(s, 8.0) * 0.25;
                col = mix(col, cloud, c * 0.9);
            }
            #endif
            col = mix(col, fogColor, haze * (1.0 - smoothstep(0.0, 0.3, abs(y))));
            finalColor = vec4(col, 1.0);
        }
        """;
}
