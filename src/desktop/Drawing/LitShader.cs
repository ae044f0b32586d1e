using System.Numerics;
using Raylib_cs;

namespace RopePatrol.Desktop.Drawing;

/// <summary>
/// Per-pixel light for every mesh: wrapped lambert from the sun, a sky-to-ground hemisphere
/// ambient, a soft rim of sky light at the silhouettes and a faint highlight, worked out in
/// linear light and returned to sRGB.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }
        vec3 toSrgb(vec3 c) { return pow(max(c, vec3(0.0)), vec3(1.0 / 2.2)); }

        void main()
        {
            vec3 n = length(fragNormal) > 1e-5 ? normalize(fragNormal) : vec3(0.0, 1.0, 0.0);
            vec3 toEye = normalize(cameraPosition - fragPosition);
            vec3 toSun = -normalize(sunDirection);
            vec4 tint = colDiffuse * fragColor;
            vec3 base = toLinear(tint.rgb);
            vec3 sky = toLinear(ambientSky);

            float wrapped = max((dot(n, toSun) + 0.3) / 1.3, 0.0);
            vec3 ambient = mix(toLinear(ambientGround), sky, n.y * 0.5 + 0.5);
            vec3 light = ambient * 0.55 + toLinear(sunColor) * wrapped * 0.75;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0);
            float highlight = pow(max(dot(n, normalize(toSun + toEye)), 0.0), 48.0);

            vec3 colour = base * light + sky * rim * 0.22 + toLinear(sunColor) * highlight * 0.06;
            finalColor = vec4(toSrgb(colour), tint.a);
        }
        """;

    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientSky;
    private readonly int ambientGround;
    private readonly int cameraPosition;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientSky = Raylib.GetShaderLocation(Shader, "ambientSky");
        ambientGround = Raylib.GetShaderLocation(Shader, "ambientGround");
        cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>
    /// The one material every mesh is drawn with. Its colour tints the vertices' own: white for a
    /// batch, whose vertices carry their colours, a part's colour for a mesh drawn alone.
    /// </summary>
    public Material Material { get; }

    public void SetFrame(in RopePatrol.Platform.Rendering.LightingState lighting, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, sunDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, RaylibConvert.Rgb(lighting.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientSky, RaylibConvert.Rgb(lighting.AmbientSky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientGround, RaylibConvert.Rgb(lighting.AmbientGround), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cameraPosition, eye, ShaderUniformDataType.Vec3);
    }

    public unsafe void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public unsafe void Dispose()
    {
        // The default material's texture belongs to raylib; only the map array and our shader are ours.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
