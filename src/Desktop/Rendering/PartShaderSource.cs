namespace Organica.Desktop.Rendering;

/// <summary>
/// GLSL of the creature parts: a key light with soft wrap, sky/ground ambient, a rim that lifts the
/// silhouette off the background, and a dissolve by 3D value noise in the part's own space with a
/// glowing edge where the surface is being cut. Kept cheap per pixel for software renderers: the
/// noise is only evaluated while a part dissolves.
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
            fragLit = light(normalize(vec3(matNormal * vec4(vertexNormal, 0.0))), worldPos);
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
        uniform vec3 edgeColor;
        uniform float noiseScale;
        out vec4 finalColor;

        """;

    /// <summary>The light of a point of a part: key light with soft wrap, sky/ground ambient, highlight and rim.</summary>
    private const string Light = """
        vec3 light(vec3 n3, vec3 worldPos)
        {
            vec3 toLight = normalize(-lightDir);
            vec3 toView = normalize(viewPos - worldPos);
            float wrap = max((dot(n3, toLight) + 0.35) / 1.35, 0.0);
            vec3 sky = ambientColor * (0.75 + 0.25 * n3.y);
            float rim = pow(1.0 - max(dot(n3, toView), 0.0), 3.0) * 0.45;
            float highlight = pow(max(dot(n3, normalize(toLight + toView)), 0.0), 32.0) * 0.25;
            return partColor.rgb * (sky + lightColor * wrap) + lightColor * (highlight + rim * 0.6) + emission;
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
            float glow = 0.0;

        """;

    private const string DissolveCut = """
            if (_Dissolveamount > 0.001)
            {
                vec3 p = fragObjectPos * noiseScale;
                float n = noise(p) * 0.65 + noise(p * 2.7 + 11.0) * 0.35;
                // Mapped past both ends so 0 keeps every pixel and 1 removes every pixel.
                float cut = mix(-0.06, 1.06, _Dissolveamount);
                if (n < cut) discard;
                glow = 1.0 - smoothstep(0.0, 0.07, n - cut);
            }

        """;

    private const string Lighting = """
            vec3 n3 = normalize(fragNormal);
            if (!gl_FrontFacing) n3 = -n3;
            vec3 lit = mix(light(n3, fragWorldPos), edgeColor * 1.6, glow);
            finalColor = vec4(lit, partColor.a);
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
