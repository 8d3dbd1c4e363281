using System.Numerics;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// The one lighting shader (GLSL 330): a directional light, ambient light and distance fog, with the material's
/// colour (per draw, per vertex or per instance), texture (tiled and offset), alpha cut-out, premultiplied alpha and an unlit switch. It comes in two
/// programs: one for single draws and merged batches, one that reads the model matrix, tint and texture placement
/// per instance.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSingle = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec4 colDiffuse;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        flat out vec4 fragTint;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Merged batches carry their materials' colours per vertex; other meshes read white there.
            fragTint = colDiffuse * vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string VertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        layout(location = 14) in vec4 instanceTint;
        layout(location = 15) in vec4 instanceUv;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        flat out vec4 fragTint;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * instanceUv.xy + instanceUv.zw;
            fragTint = instanceTint;
            mat3 m = mat3(instanceTransform);
            // The cofactor matrix turns normals like the inverse transpose does, without inverting.
            fragNormal = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        flat in vec4 fragTint;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform float alphaCutoff;
        uniform float premultiply;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragTexCoord) * fragTint;
            if (base.a < alphaCutoff) discard;
            vec3 n = normalize(fragNormal);
            float d = max(dot(n, -lightDir), 0.0);
            vec3 lit = mix(base.rgb * (ambient + lightColor * d), base.rgb, unlit);
            float dist = length(fragPosition - viewPos);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            lit = mix(lit, fogColor, fog);
            finalColor = vec4(mix(lit, lit * base.a, premultiply), base.a);
        }
        """;

    private readonly Program _single;
    private readonly Program _instanced;

    public LitShader()
    {
        _single = new Program(Raylib.LoadShaderFromMemory(VertexSingle, Fragment));
        _instanced = new Program(Raylib.LoadShaderFromMemory(VertexInstanced, Fragment));
        if (!IsValid)
            throw new InvalidOperationException("the lighting shader did not compile (GLSL 330 needed)");
    }

    public bool IsValid => Raylib.IsShaderValid(_single.Shader) && _single.Shader.Id != Rlgl.GetShaderIdDefault()
        && Raylib.IsShaderValid(_instanced.Shader) && _instanced.Shader.Id != Rlgl.GetShaderIdDefault();

    public Shader Single => _single.Shader;
    public Shader Instanced => _instanced.Shader;

    /// <summary>Sets the frame's light, ambient, fog and eye (OpenGL space) on both programs.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColour, Vector3 ambient, Vector3 eye, Vector3 fogColour, Vector2 fogRange)
    {
        foreach (var p in (ReadOnlySpan<Program>)[_single, _instanced])
        {
            Raylib.SetShaderValue(p.Shader, p.LightDir, lightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.LightColor, lightColour, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.Ambient, ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.ViewPos, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogColor, fogColour, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogRange, fogRange, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>
    /// Makes the instanced program current for the frame's instanced draws, with the camera's view and projection
    /// (the instances bring their own model matrices) and the texture unit its sampler reads.
    /// </summary>
    public unsafe void BeginInstanced()
    {
        Program p = _instanced;
        Rlgl.EnableShader(p.Shader.Id);
        Rlgl.SetUniformMatrix(p.Mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        int unit = 0;
        Rlgl.SetUniform(p.Texture, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Sets one instanced group's texture and switches; call between BeginInstanced and EndInstanced.</summary>
    public unsafe void SetInstancedLook(in InstanceLook look, Texture2D texture)
    {
        Program p = _instanced;
        Rlgl.EnableTexture(texture.Id);
        float unlit = look.Unlit ? 1f : 0f, cutoff = look.AlphaCutoff, premultiply = look.Premultiply ? 1f : 0f;
        Rlgl.SetUniform(p.Unlit, &unlit, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(p.AlphaCutoff, &cutoff, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(p.Premultiply, &premultiply, (int)ShaderUniformDataType.Float, 1);
    }

    public static void EndInstanced()
    {
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Sets what one material needs on the single-draw program before its draw.</summary>
    public void SetMaterial(bool unlit, float alphaCutoff, bool premultiply, Vector4 uvTransform)
    {
        Program p = _single;
        Raylib.SetShaderValue(p.Shader, p.Unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.AlphaCutoff, alphaCutoff, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.Premultiply, premultiply ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.UvTransform, uvTransform, ShaderUniformDataType.Vec4);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_single.Shader);
        Raylib.UnloadShader(_instanced.Shader);
    }

    private sealed class Program
    {
        public readonly Shader Shader;
        public readonly int LightDir, LightColor, Ambient, ViewPos, FogColor, FogRange, Unlit, AlphaCutoff, Premultiply, UvTransform, Mvp, Texture;

        public Program(Shader shader)
        {
            Shader = shader;
            LightDir = Raylib.GetShaderLocation(shader, "lightDir");
            LightColor = Raylib.GetShaderLocation(shader, "lightColor");
            Ambient = Raylib.GetShaderLocation(shader, "ambient");
            ViewPos = Raylib.GetShaderLocation(shader, "viewPos");
            FogColor = Raylib.GetShaderLocation(shader, "fogColor");
            FogRange = Raylib.GetShaderLocation(shader, "fogRange");
            Unlit = Raylib.GetShaderLocation(shader, "unlit");
            AlphaCutoff = Raylib.GetShaderLocation(shader, "alphaCutoff");
            Premultiply = Raylib.GetShaderLocation(shader, "premultiply");
            UvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
            Mvp = Raylib.GetShaderLocation(shader, "mvp");
            Texture = Raylib.GetShaderLocation(shader, "texture0");
        }
    }
}
