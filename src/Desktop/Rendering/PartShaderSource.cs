namespace Organica.Desktop.Rendering;

/// <summary>
/// GLSL of the creature parts: a key light with soft wrap, sky/ground ambient, a rim that lifts the
/// silhouette off the background, and, while a part grows, tissue forming in the part's own colour:
/// rounded islands of it (smooth 3D value noise in the part's own space) that spread and join as the
/// level rises, paler and softer while young, with a lighter rim of the same hue where they are still
/// spreading. Kept cheap per pixel for software renderers: the noise is only evaluated while a part
/// grows.
/// </summary>
internal static class PartShaderSource
{
    /// <summary>What both vertex stages take in: the mesh's corners and the matrices that place them.</summary>
    private const string VertexInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        """;

    public const string Vertex = VertexInputs + """
        out vec3 fragWorldPos;
        out vec3 fragNormal;
        out vec3 fragObjectPos;
        void main()
        {
            fragObjectPos = vertexPosition;
            fragWorldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The vertex stage of whole parts: the same light worked out per corner and blended across each
    /// triangle. A software renderer shades every pixel on its cores but pays a fraction of that for
    /// a corner, and a whole part at the stage's size has small triangles, so it looks the same.
    /// </summary>
    public const string SolidVertex = VertexInputs + """
        out vec3 fragLit;

        """ + LightUniforms + Light + """
        void main()
        {
            vec3 worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragLit = light(partColor.rgb, normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), worldPos);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The part shader: lit, and dissolving by noise while a part grows.</summary>
    public const string Fragment = Inputs + Uniforms + Light + Noise + MainStart + DissolveCut + Lighting + "\n";

    /// <summary>
    /// The part shader for whole parts (nothing dissolved): the same light without the noise and
    /// without the discard, so a software renderer can test depth before shading and skip the
    /// pixels that nearer parts hide.
    /// </summary>
    public const string SolidFragment = """
        #version 330
        in vec3 fragLit;
        uniform vec4 partColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragLit, partColor.a);
        }
        """;

    private const string Inputs = """
        #version 330
        in vec3 fragWorldPos;
        in vec3 fragNormal;
        in vec3 fragObjectPos;

        """;

    private const string LightUniforms = """
        uniform vec4 partColor;
        uniform vec3 emission;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;

        """;

    private const string Uniforms = LightUniforms + """
        uniform float _Dissolveamount;
        uniform float noiseScale;
        out vec4 finalColor;

        """;

    /// <summary>The light of a point of a part: key light with soft wrap, sky/ground ambient, highlight and rim.</summary>
    private const string Light = """
        vec3 light(vec3 albedo, vec3 n3, vec3 worldPos)
        {
            vec3 toLight = normalize(-lightDir);
            vec3 toView = normalize(viewPos - worldPos);
            float wrap = max((dot(n3, toLight) + 0.35) / 1.35, 0.0);
            vec3 sky = ambientColor * (0.75 + 0.25 * n3.y);
            float rim = pow(1.0 - max(dot(n3, toView), 0.0), 3.0) * 0.45;
            float highlight = pow(max(dot(n3, normalize(toLight + toView)), 0.0), 32.0) * 0.25;
            return albedo * (sky + lightColor * wrap) + lightColor * (highlight + rim * 0.6) + emission;
        }

        """;

    private const string Noise = """
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i + vec3(0, 0, 0)), hash(i + vec3(1, 0, 0)), f.x),
                           mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x),
                           mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        """;

    private const string MainStart = """
        void main()
        {
            float front = 0.0;
            float young = 0.0;

        """;

    // The noise is spread from its usual range (nine in ten values lie between 0.26 and 0.72) over 0
    // to 1, so the share of the part that has formed follows the level instead of jumping in the
    // middle; mapped past both ends, 0 keeps every pixel and 1 removes every pixel.
    private const string DissolveCut = """
            if (_Dissolveamount > 0.001)
            {
                // Turned off the model's axes, so the noise's lattice never lines up with a limb.
                vec3 p = mat3(0.0, 0.8, 0.6, -0.8, 0.36, -0.48, -0.6, -0.48, 0.64) * fragObjectPos * noiseScale;
                float n = noise(p) * 0.7 + noise(p * 2.1 + 7.0) * 0.3;
                n = clamp((n - 0.26) / 0.46, 0.0, 1.0);
                float cut = mix(-0.06, 1.06, _Dissolveamount);
                if (n < cut) discard;
                front = 1.0 - smoothstep(0.0, 0.2, n - cut);
                young = _Dissolveamount;
            }

        """;

    // Young tissue is a paler, softer version of the part's colour (more of its own hue, less of the
    // light's shading); the spreading rim is a lighter tint of the same hue, never another colour.
    private const string Lighting = """
            vec3 n3 = normalize(fragNormal);
            if (!gl_FrontFacing) n3 = -n3;
            vec3 tissue = mix(partColor.rgb, vec3(1.0), 0.3 * young);
            vec3 lit = mix(light(tissue, n3, fragWorldPos), tissue * 0.9 + 0.1, 0.3 * young);
            vec3 rim = mix(partColor.rgb, vec3(1.0), 0.4);
            finalColor = vec4(mix(lit, rim, front * 0.7), partColor.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        uniform vec4 partColor;
        uniform vec3 emission;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(partColor.rgb + emission, partColor.a);
        }
        """;
}
