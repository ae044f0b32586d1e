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
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec3 fragNormal;
        flat out vec4 fragBase;
        void main()
        {
            // A triangle has one colour, so it goes to linear light here, once a corner, not once a pixel,
            // and is handed on flat: a software renderer then sets up no slopes of it for each triangle.
            vec4 tint = colDiffuse * vertexColor;
            fragBase = vec4(pow(max(tint.rgb, vec3(0.0)), vec3(2.2)), tint.a);
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The light's colours come in linear and the sun's direction normalised, worked out once a frame.
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        flat in vec4 fragBase;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        out vec4 finalColor;

        void main()
        {
            vec3 n = length(fragNormal) > 1e-5 ? normalize(fragNormal) : vec3(0.0, 1.0, 0.0);
            vec3 toEye = normalize(cameraPosition - fragPosition);

            float wrapped = max((dot(n, toSun) + 0.3) / 1.3, 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 light = ambient * 0.55 + sunColor * wrapped * 0.75;
            // Powers by multiplication: a software renderer spends far longer on pow().
            float facing = 1.0 - max(dot(n, toEye), 0.0);
            float rim = facing * facing * facing;
            float h = max(dot(n, normalize(toSun + toEye)), 0.0);
            float h2 = h * h;
            float h4 = h2 * h2;
            float h16 = h4 * h4 * h4 * h4;
            float highlight = h16 * h16 * h16;

            vec3 colour = fragBase.rgb * light + ambientSky * rim * 0.22 + sunColor * highlight * 0.06;
            finalColor = vec4(pow(max(colour, vec3(0.0)), vec3(1.0 / 2.2)), fragBase.a);
        }
        """;

    private readonly int toSun;
    private readonly int sunColor;
    private readonly int ambientSky;
    private readonly int ambientGround;
    private readonly int cameraPosition;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        toSun = Raylib.GetShaderLocation(Shader, "toSun");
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
        Raylib.SetShaderValue(Shader, toSun, -Vector3.Normalize(lighting.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, Linear(lighting.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientSky, Linear(lighting.AmbientSky), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientGround, Linear(lighting.AmbientGround), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cameraPosition, eye, ShaderUniformDataType.Vec3);
    }

    private static Vector3 Linear(RopePatrol.Platform.Mathematics.Color color)
    {
        var rgb = Vector3.Max(RaylibConvert.Rgb(color), Vector3.Zero);
        return new Vector3(MathF.Pow(rgb.X, 2.2f), MathF.Pow(rgb.Y, 2.2f), MathF.Pow(rgb.Z, 2.2f));
    }

    public unsafe void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public unsafe void Dispose()
    {
        // The default material's texture belongs to raylib; only the map array and our shader are ours.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
