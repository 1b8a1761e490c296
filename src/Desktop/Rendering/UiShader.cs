namespace Organica.Desktop.Rendering;

/// <summary>
/// One shader for all interface drawing: textured quads (text, sprites), flat vertex colours
/// (plain boxes), and rounded boxes and ellipses whose edge is worked out per pixel from a
/// signed distance, so a whole shape is one quad. Staying on one shader matters because the library
/// sends its batch on every shader switch, and shapes and text interleave. The library's batch
/// vertex has only a position, a texture coordinate and a colour, so a shape quad says what it is in
/// the vertex depth (which 2D drawing does not need): textured drawing keeps the library's depth
/// (at most 0), a shape's depth is its <see cref="UiShaderMode"/> plus <see cref="ModeStride"/>
/// times its packed radius and outline width. Its texture coordinate runs from -1 to 1 across the
/// shape, and the shape's size in pixels follows from how fast that changes from pixel to pixel.
/// Without the shader (a driver that refuses it) everything goes through the library's own drawing.
/// </summary>
internal sealed class UiShader : ScreenShader
{
    /// <summary>Multiplier of the packed data above the mode in a shape vertex's depth.</summary>
    public const float ModeStride = 8f;

    /// <summary>Steps per pixel of the packed radius and outline width.</summary>
    public const float PackScale = 4f;

    /// <summary>Radix between the packed radius (below) and the box outline's width (above).</summary>
    public const float PackRadix = 4096f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out float fragShape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            bool shape = vertexPosition.z > 0.5;
            fragShape = shape ? vertexPosition.z : 0.0;
            gl_Position = mvp * vec4(vertexPosition.xy, shape ? -0.5 : vertexPosition.z, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in float fragShape;
        uniform sampler2D texture0;
        out vec4 finalColor;
        const float STRIDE = 8.0;
        const float PACK = 4.0;
        const float RADIX = 4096.0;

        float box(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float ellipse(vec2 p, vec2 ab)
        {
            ab = max(ab, vec2(0.001));
            float k0 = length(p / ab);
            float k1 = length(p / (ab * ab));
            return k1 > 1e-6 ? k0 * (k0 - 1.0) / k1 : -min(ab.x, ab.y);
        }

        void main()
        {
            // Outside any branch: derivatives need every pixel of the 2x2 block to run them.
            vec2 perPixel = abs(vec2(dFdx(fragTexCoord.x), dFdy(fragTexCoord.y)));
            if (fragShape < 0.5)
            {
                finalColor = texture(texture0, fragTexCoord) * fragColor;
                return;
            }

            float data = floor(fragShape / STRIDE);
            float mode = fragShape - (data * STRIDE);
            if (mode < 1.5)
            {
                finalColor = fragColor;
                return;
            }

            vec2 b = 1.0 / max(perPixel, vec2(1e-7));
            vec2 p = fragTexCoord * b;
            float cover;
            if (mode < 2.5)
            {
                cover = clamp(0.5 - box(p, b, data / PACK), 0.0, 1.0);
            }
            else if (mode < 3.5)
            {
                float w = floor(data / RADIX);
                float r = (data - (w * RADIX)) / PACK;
                w /= PACK;
                cover = clamp(0.5 - box(p, b, r), 0.0, 1.0) * clamp(0.5 + box(p, b - w, max(r - w, 0.0)), 0.0, 1.0);
            }
            else if (mode < 4.5)
            {
                cover = clamp(0.5 - ellipse(p, b), 0.0, 1.0);
            }
            else
            {
                float inner = max(0.0, 1.0 - (data / PACK / min(b.x, b.y)));
                cover = clamp(0.5 - ellipse(p, b), 0.0, 1.0) * clamp(0.5 + ellipse(p, b * inner), 0.0, 1.0);
            }

            finalColor = vec4(fragColor.rgb, fragColor.a * cover);
        }
        """;

    /// <summary>Compiles the shader; the window must be open.</summary>
    public UiShader()
        : base(VertexSource, FragmentSource, "The interface shader did not compile; shapes are drawn as triangles with the default shader")
    {
    }
}
