using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Haymaker.Engine.Rendering;

/// <summary>
/// One directional light with a sky/ground ambient, a soft rim on silhouette edges, optional distance fog, and
/// per-draw emission or unlit colour. The colour is the material's times the vertex colour (white for the plain
/// primitives, the part's own colour in a static batch). Positions are in render (mirrored) space.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            fragColor = vertexColor;
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fs = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 rimColor;
        uniform vec4 fogColorDensity;
        uniform vec2 unlitEmission;
        out vec4 finalColor;
        void main() {
            vec4 albedo = colDiffuse * fragColor;
            vec3 base = albedo.rgb;
            if (unlitEmission.x > 0.5) { finalColor = albedo; return; }
            vec3 n = normalize(fragNormal);
            vec3 toEye = viewPos - fragPos;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 1e-4);
            float ndl = max(dot(n, -lightDir), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            vec3 h = normalize(-lightDir + v);
            // x^32 and x^3 by multiplying: cheaper than pow on software renderers, the same values
            float s = max(dot(n, h), 0.0);
            s *= s; s *= s; s *= s; s *= s; s *= s;
            float highlight = s * 0.18 * ndl;
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rim = edge * edge * edge;
            vec3 lit = base * (ambient + lightColor * ndl) + lightColor * highlight + rimColor * rim;
            lit = mix(lit, base, clamp(unlitEmission.y, 0.0, 1.0));
            if (fogColorDensity.w > 0.0) {
                float fd = fogColorDensity.w * dist;
                float fog = 1.0 - exp(-fd * fd);
                lit = mix(lit, fogColorDensity.rgb, clamp(fog, 0.0, 1.0));
            }
            finalColor = vec4(lit, albedo.a);
        }
        """;

    public Shader Shader { get; }
    private readonly int locLightDir, locLightColor, locSky, locGround, locViewPos, locRim, locFog, locUnlitEmission;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(Vs, Fs);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("the lit shader did not compile");
        locLightDir = GetShaderLocation(Shader, "lightDir");
        locLightColor = GetShaderLocation(Shader, "lightColor");
        locSky = GetShaderLocation(Shader, "ambientSky");
        locGround = GetShaderLocation(Shader, "ambientGround");
        locViewPos = GetShaderLocation(Shader, "viewPos");
        locRim = GetShaderLocation(Shader, "rimColor");
        locFog = GetShaderLocation(Shader, "fogColorDensity");
        locUnlitEmission = GetShaderLocation(Shader, "unlitEmission");
    }

    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambientSky, Vector3 ambientGround, Vector3 viewPos, Vector3 rim, Vector4 fog)
    {
        SetShaderValue(Shader, locLightDir, lightDir, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, locLightColor, lightColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, locSky, ambientSky, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, locGround, ambientGround, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, locViewPos, viewPos, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, locRim, rim, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, locFog, fog, ShaderUniformDataType.Vec4);
    }

    public void SetDraw(bool unlit, float emission)
        => SetShaderValue(Shader, locUnlitEmission, new Vector2(unlit ? 1f : 0f, emission), ShaderUniformDataType.Vec2);

    public void Dispose() => UnloadShader(Shader);
}
