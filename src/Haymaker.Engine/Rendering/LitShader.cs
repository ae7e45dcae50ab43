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

    // Software GL runs both sides of a branch for every pixel, so the fog and the unlit colour are separate
    // programs rather than branches on a uniform.
    private const string LitFs = """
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
        #ifdef FOG
            float fd = fogColorDensity.w * dist;
            float fog = 1.0 - exp(-fd * fd);
            lit = mix(lit, fogColorDensity.rgb, clamp(fog, 0.0, 1.0));
        #endif
            finalColor = vec4(lit, albedo.a);
        }
        """;

    private const string UnlitFs = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse * fragColor; }
        """;

    /// <summary>One compiled program and where its uniforms live (-1 where it has none).</summary>
    private readonly struct Program
    {
        public readonly Shader shader;
        public readonly int lightDir, lightColor, sky, ground, viewPos, rim, fog, unlitEmission;

        public Program(string fs)
        {
            shader = LoadShaderFromMemory(Vs, fs);
            if (!IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile");
            lightDir = GetShaderLocation(shader, "lightDir");
            lightColor = GetShaderLocation(shader, "lightColor");
            sky = GetShaderLocation(shader, "ambientSky");
            ground = GetShaderLocation(shader, "ambientGround");
            viewPos = GetShaderLocation(shader, "viewPos");
            rim = GetShaderLocation(shader, "rimColor");
            fog = GetShaderLocation(shader, "fogColorDensity");
            unlitEmission = GetShaderLocation(shader, "unlitEmission");
        }

        public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambientSky, Vector3 ambientGround, Vector3 viewPos, Vector3 rim, Vector4 fog)
        {
            SetShaderValue(shader, this.lightDir, lightDir, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, this.lightColor, lightColor, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, sky, ambientSky, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, ground, ambientGround, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, this.viewPos, viewPos, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, this.rim, rim, ShaderUniformDataType.Vec3);
            SetShaderValue(shader, this.fog, fog, ShaderUniformDataType.Vec4);
        }
    }

    private readonly Program clear, fogged, unlit;
    private bool fogOn;
    private float lastEmission = float.NaN;

    public LitShader()
    {
        clear = new Program(LitFs);
        fogged = new Program("#version 330\n#define FOG\n" + LitFs["#version 330\n".Length..]);
        unlit = new Program(UnlitFs);
    }

    /// <summary>The program a draw uses: flat colour, or lit with or without this frame's fog.</summary>
    public Shader For(bool unlitDraw) => unlitDraw ? unlit.shader : fogOn ? fogged.shader : clear.shader;

    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambientSky, Vector3 ambientGround, Vector3 viewPos, Vector3 rim, Vector4 fog)
    {
        fogOn = fog.W > 0f;
        (fogOn ? fogged : clear).SetFrame(lightDir, lightColor, ambientSky, ambientGround, viewPos, rim, fog);
        lastEmission = float.NaN;
    }

    /// <summary>Sets a lit draw's glow, only when it differs from the last one set this frame.</summary>
    public void SetEmission(float emission)
    {
        if (emission == lastEmission) return;
        lastEmission = emission;
        var p = fogOn ? fogged : clear;
        SetShaderValue(p.shader, p.unlitEmission, new Vector2(0f, emission), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        UnloadShader(clear.shader);
        UnloadShader(fogged.shader);
        UnloadShader(unlit.shader);
    }
}
