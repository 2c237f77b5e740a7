namespace MergeGame.Engine.Rendering.Shaders;

/// <summary>
/// GLSL 330 sources of the material shaders. The vertex stage is raylib's default (same attributes and
/// uniforms) plus <c>fragLocal</c>: the point within the drawn quad, (0, 0) lower-left to (1, 1) upper-right.
/// The renderer sends every quad as four vertices, top-left first, so the vertex id tells the corner;
/// sprites sit in atlases, so the texture coordinate cannot. Every quad is blended one way, premultiplied
/// (one, one minus source alpha), so alpha, additive and cached quads mix in one batch: the vertex's z carries
/// its blend mode (see <see cref="RaylibRenderer.DepthOf"/>) and each fragment stage ends in <c>blended</c>,
/// which premultiplies an alpha quad's colour and gives an additive one no alpha (its light adds to the colour
/// below and leaves the coverage alone).
/// </summary>
internal static class ShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragLocal;
        flat out int fragMode;
        uniform mat4 mvp;
        const vec2 corners[4] = vec2[4](vec2(0.0, 1.0), vec2(0.0, 0.0), vec2(1.0, 0.0), vec2(1.0, 1.0));
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragLocal = corners[gl_VertexID % 4];
            fragMode = int(round(-vertexPosition.z * 4.0)) - 1;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    /// <summary>The end of every fragment stage: the colour as the one blend mode takes it.</summary>
    const string Blended = """
        flat in int fragMode;
        vec4 blended(vec4 c)
        {
            if (fragMode == 1) return vec4(c.rgb * c.a, 0.0);
            if (fragMode == 2) return c;
            return vec4(c.rgb * c.a, c.a);
        }
        """;

    /// <summary>The plain quad: texture times vertex colour.</summary>
    public const string Plain = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        {{Blended}}
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            finalColor = blended(texture(texture0, fragTexCoord) * colDiffuse * fragColor);
        }
        """;

    /// <summary>Desaturates, then tints with the vertex colour (a greyed item keeps its tint).</summary>
    public const string Grey = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        {{Blended}}
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float luma = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = blended(vec4(vec3(luma), texel.a) * colDiffuse * fragColor);
        }
        """;

    /// <summary>
    /// A soft bright band crossing the quad on a slant: it sweeps during the first part of each period
    /// and rests for the remainder.
    /// </summary>
    public const string Shine = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragLocal;
        out vec4 finalColor;
        {{Blended}}
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float time;
        uniform float shinePeriod;
        uniform float shineWidth;
        uniform float shineStrength;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float phase = clamp(fract(time / max(shinePeriod, 0.01)) / 0.6, 0.0, 1.0);
            float along = (fragLocal.x + fragLocal.y * 0.4) / 1.4;
            float centre = mix(-shineWidth, 1.0 + shineWidth, phase);
            float band = 1.0 - smoothstep(0.0, max(shineWidth, 0.001), abs(along - centre));
            finalColor = blended(vec4(texel.rgb + vec3(band * shineStrength * texel.a), texel.a));
        }
        """;

    /// <summary>Multiplies by a colour running from <c>gradientBottom</c> to <c>gradientTop</c> over the quad.</summary>
    public const string Gradient = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragLocal;
        out vec4 finalColor;
        {{Blended}}
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 gradientTop;
        uniform vec4 gradientBottom;
        void main()
        {
            vec4 shade = mix(gradientBottom, gradientTop, clamp(fragLocal.y, 0.0, 1.0));
            finalColor = blended(texture(texture0, fragTexCoord) * colDiffuse * fragColor * shade);
        }
        """;

    /// <summary>A 3 × 3 Gaussian (1 2 1 / 2 4 2 / 1 2 1) with taps <c>blurRadius</c> texels apart.</summary>
    public const string Blur = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        {{Blended}}
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float blurRadius;
        void main()
        {
            vec2 step = blurRadius / vec2(textureSize(texture0, 0));
            vec4 sum = vec4(0.0);
            for (int y = -1; y <= 1; y++)
                for (int x = -1; x <= 1; x++)
                {
                    float weight = (x == 0 ? 2.0 : 1.0) * (y == 0 ? 2.0 : 1.0);
                    sum += texture(texture0, fragTexCoord + vec2(float(x), float(y)) * step) * weight;
                }
            finalColor = blended((sum / 16.0) * colDiffuse * fragColor);
        }
        """;

    /// <summary>The sprite's shape filled with the vertex colour (a figure not yet unlocked).</summary>
    public const string Silhouette = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        {{Blended}}
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            float alpha = texture(texture0, fragTexCoord).a;
            finalColor = blended(vec4(fragColor.rgb * colDiffuse.rgb, alpha * fragColor.a * colDiffuse.a));
        }
        """;
}
