using System.Numerics;
using Raylib_cs;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// Fast approximate anti-aliasing: where the brightness of a pixel's corners says an edge runs
/// through it, the picture is read a little way along the edge on both sides and blended, which
/// turns the steps of an aliased edge into a smooth ramp. Flat areas are left as they are.
/// The corners are worked out from the nine pixels round each one read unfiltered: a software
/// renderer spends far longer on a filtered read than on four plain ones.
/// </summary>
internal sealed class EdgeSmoothingShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        // How far along an edge to read, in pixels, and how faint an edge is left alone.
        const float spanMost = 8.0;
        const float reduceLeast = 1.0 / 128.0;
        const float reduceShare = 1.0 / 8.0;
        const float flatLeast = 1.0 / 24.0;
        const float flatShare = 1.0 / 8.0;
        const vec3 lumaWeights = vec3(0.299, 0.587, 0.114);

        float lumaAt(ivec2 at, ivec2 most)
        {
            return dot(texelFetch(texture0, clamp(at, ivec2(0), most), 0).rgb, lumaWeights);
        }

        void main()
        {
            // The brightness at a pixel's four corners, each the mean of the four pixels that meet
            // there: the nine pixels round it, read as they are, give all four.
            ivec2 most = textureSize(texture0, 0) - 1;
            ivec2 at = ivec2(fragTexCoord / texelSize);
            vec3 middle = texelFetch(texture0, at, 0).rgb;
            float lumaM = dot(middle, lumaWeights);
            float n = lumaAt(at + ivec2(0, -1), most);
            float s = lumaAt(at + ivec2(0, 1), most);
            float w = lumaAt(at + ivec2(-1, 0), most);
            float e = lumaAt(at + ivec2(1, 0), most);
            float lumaNW = 0.25 * (lumaAt(at + ivec2(-1, -1), most) + n + w + lumaM);
            float lumaNE = 0.25 * (lumaAt(at + ivec2(1, -1), most) + n + e + lumaM);
            float lumaSW = 0.25 * (lumaAt(at + ivec2(-1, 1), most) + s + w + lumaM);
            float lumaSE = 0.25 * (lumaAt(at + ivec2(1, 1), most) + s + e + lumaM);
            float lumaLeast = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMost = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));

            // Most of the picture has no edge; it is left as it is, without the four reads along one.
            if (lumaMost - lumaLeast < max(flatLeast, lumaMost * flatShare))
            {
                finalColor = vec4(middle, 1.0) * fragColor;
                return;
            }

            // The edge runs across the steepest change of brightness.
            vec2 along = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.25 * reduceShare, reduceLeast);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
            along = clamp(along * scale, vec2(-spanMost), vec2(spanMost)) * texelSize;

            vec3 near = 0.5 * (texture(texture0, fragTexCoord + along * (1.0 / 3.0 - 0.5)).rgb
                + texture(texture0, fragTexCoord + along * (2.0 / 3.0 - 0.5)).rgb);
            vec3 far = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - along * 0.5).rgb
                + texture(texture0, fragTexCoord + along * 0.5).rgb);
            // Reading too far can cross into another edge; then the nearer blend is kept.
            float lumaFar = dot(far, lumaWeights);
            vec3 smoothed = (lumaFar < lumaLeast || lumaFar > lumaMost) ? near : far;
            finalColor = vec4(smoothed, 1.0) * fragColor;
        }
        """;

    private readonly Shader shader;
    private readonly int texelSize;

    public EdgeSmoothingShader()
    {
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        texelSize = Raylib.GetShaderLocation(shader, "texelSize");
    }

    /// <summary>Smooths what is drawn until <see cref="End"/>, from a picture of the given size.</summary>
    public void Begin(int width, int height)
    {
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, texelSize, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Ends what this shader's Begin started; callers pair the two on one object.")]
    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(shader);
}
