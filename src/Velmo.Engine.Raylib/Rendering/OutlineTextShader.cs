using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Velmo.Engine.Raylib.Rendering;

/// <summary>
/// Outlined text in one pass: a GLSL 330 fragment shader that reads a glyph's coverage and the largest coverage on
/// two rings around it (the outline radius in atlas pixels, and half of it), then lays the fill colour (the vertex
/// colour) over the outline colour. Each glyph is one quad, where stamping copies around it took eight or sixteen.
/// The glyph atlases keep a padding of at least the radius, so a ring never reaches a neighbouring glyph. Text draws
/// with it only until the grown glyph atlas of its radius is ready (or when asked to, for comparing): it reads 33
/// texels a pixel and ends the batch at every change of outline colour or width.
/// </summary>
internal sealed class OutlineTextShader : IDisposable
{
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
        uniform vec4 outlineColor;
        uniform float radius;
        out vec4 finalColor;
        // The ring's sixteen directions, k·22.5°; worked out once here, not twice per pixel with cos and sin.
        const vec2 ring[16] = vec2[16](
            vec2(1.00000000, 0.00000000),
            vec2(0.92387953, 0.38268343),
            vec2(0.70710678, 0.70710678),
            vec2(0.38268343, 0.92387953),
            vec2(0.00000000, 1.00000000),
            vec2(-0.38268343, 0.92387953),
            vec2(-0.70710678, 0.70710678),
            vec2(-0.92387953, 0.38268343),
            vec2(-1.00000000, 0.00000000),
            vec2(-0.92387953, -0.38268343),
            vec2(-0.70710678, -0.70710678),
            vec2(-0.38268343, -0.92387953),
            vec2(-0.00000000, -1.00000000),
            vec2(0.38268343, -0.92387953),
            vec2(0.70710678, -0.70710678),
            vec2(0.92387953, -0.38268343));
        void main()
        {
            vec2 texel = radius / vec2(textureSize(texture0, 0));
            float fill = texture(texture0, fragTexCoord).a;
            float edge = fill;
            for (int k = 0; k < 16; k++)
            {
                vec2 d = ring[k] * texel;
                edge = max(edge, texture(texture0, fragTexCoord + d).a);
                edge = max(edge, texture(texture0, fragTexCoord + d * 0.5).a);
            }
            float fa = fill * fragColor.a;
            float oa = edge * outlineColor.a * (1.0 - fa);
            float alpha = fa + oa;
            if (alpha <= 0.0) discard;
            finalColor = vec4((fragColor.rgb * fa + outlineColor.rgb * oa) / alpha, alpha);
        }
        """;

    private readonly Shader shader;
    private readonly int colorLoc;
    private readonly int radiusLoc;

    public OutlineTextShader()
    {
        shader = RL.LoadShaderFromMemory(Vertex, Fragment);
        IsValid = RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        colorLoc = RL.GetShaderLocation(shader, "outlineColor");
        radiusLoc = RL.GetShaderLocation(shader, "radius");
    }

    public bool IsValid { get; }

    /// <summary>Makes the shader current for text outlined in <paramref name="color"/>, <paramref name="radius"/> atlas pixels wide.</summary>
    public void Begin(Color color, float radius)
    {
        Rlgl.DrawRenderBatchActive();
        RL.SetShaderValue(shader, colorLoc, new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(shader, radiusLoc, radius, ShaderUniformDataType.Float);
        RL.BeginShaderMode(shader);
    }

    /// <summary>Draws what was batched with the shader and goes back to the default one.</summary>
    public static void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (IsValid)
        {
            RL.UnloadShader(shader);
        }
    }
}
