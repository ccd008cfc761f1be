using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib.Rendering;

/// <summary>
/// Ellipse masks: a GLSL 330 fragment shader that draws like Raylib's default one but fades out fragments outside
/// up to <see cref="MaxEllipses"/> nested ellipses, with a one-pixel anti-aliased edge. Each ellipse is given as two
/// rows of the affine map from window pixels to the ellipse's unit disk, so rotated and stretched masks work.
/// </summary>
internal sealed class EllipseClipShader : IDisposable
{
    public const int MaxEllipses = 4;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int ellipseCount;
        uniform vec3 ellipseRows[8];
        uniform float screenHeight;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 p = vec3(gl_FragCoord.x, screenHeight - gl_FragCoord.y, 1.0);
            for (int i = 0; i < ellipseCount; i++)
            {
                vec2 u = vec2(dot(ellipseRows[2 * i], p), dot(ellipseRows[2 * i + 1], p));
                float d = length(u);
                float w = max(fwidth(d), 1e-4);
                c.a *= clamp((1.0 - d) / w + 0.5, 0.0, 1.0);
            }
            if (c.a <= 0.0) discard;
            finalColor = c;
        }
        """;

    private readonly Shader shader;
    private readonly int countLoc;
    private readonly int rowsLoc;
    private readonly int heightLoc;
    private readonly Vector3[] rows = new Vector3[MaxEllipses * 2];

    public EllipseClipShader()
    {
        shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        IsValid = RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        countLoc = RL.GetShaderLocation(shader, "ellipseCount");
        rowsLoc = RL.GetShaderLocation(shader, "ellipseRows");
        heightLoc = RL.GetShaderLocation(shader, "screenHeight");
    }

    public bool IsValid { get; }

    /// <summary>Makes the shader current with the given ellipses (window pixels → unit disk rows).</summary>
    public void Begin(ReadOnlySpan<(Vector3 Row0, Vector3 Row1)> ellipses, float framebufferHeight)
    {
        var n = Math.Min(ellipses.Length, MaxEllipses);
        for (var i = 0; i < n; i++)
        {
            rows[2 * i] = ellipses[i].Row0;
            rows[2 * i + 1] = ellipses[i].Row1;
        }

        RL.SetShaderValue(shader, countLoc, n, ShaderUniformDataType.Int);
        RL.SetShaderValueV(shader, rowsLoc, rows, ShaderUniformDataType.Vec3, MaxEllipses * 2);
        RL.SetShaderValue(shader, heightLoc, framebufferHeight, ShaderUniformDataType.Float);
        RL.BeginShaderMode(shader);
    }

    public static void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (IsValid)
        {
            RL.UnloadShader(shader);
        }
    }
}
