using System.Numerics;
using Raylib_cs;

namespace HeroCity.Desktop;

/// <summary>
/// The one lighting shader (GLSL 330): a directional light, ambient light and distance fog, with the material's
/// colour (per draw, per vertex or per instance), texture (tiled and offset), alpha cut-out, premultiplied alpha and
/// an unlit switch. It is built in variants that draw the same picture for less work: single draws and merged
/// batches or instances (the model matrix, tint and texture placement per instance); curved meshes lit per pixel or
/// flat-faced ones lit once per face (a face has one normal, so its light holds across it); textured or plain (a
/// plain material samples white, which changes nothing).
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #if INSTANCED
        layout(location = 10) in mat4 instanceTransform;
        layout(location = 14) in vec4 instanceTint;
        layout(location = 15) in vec4 instanceUv;
        #else
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec4 colDiffuse;
        #endif
        uniform mat4 mvp;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        #if FACETED
        flat out vec3 fragLight;
        #else
        out vec3 fragNormal;
        #endif
        flat out vec4 fragTint;
        void main() {
        #if INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec4 uv = instanceUv;
            fragTint = instanceTint;
            mat3 m = mat3(instanceTransform);
            // The cofactor matrix turns normals like the inverse transpose does, without inverting.
            vec3 normal = normalize(mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec4 uv = uvTransform;
            // Merged batches carry their materials' colours per vertex; other meshes read white there.
            fragTint = colDiffuse * vertexColor;
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uv.xy + uv.zw;
        #if FACETED
            fragLight = ambient + lightColor * max(dot(normal, -lightDir), 0.0);
        #else
            fragNormal = normal;
        #endif
        }
        """;

    private const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        #if FACETED
        flat in vec3 fragLight;
        #else
        in vec3 fragNormal;
        #endif
        flat in vec4 fragTint;
        uniform sampler2D texture0;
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
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * fragTint;
        #else
            vec4 base = fragTint;
        #endif
            if (base.a < alphaCutoff) discard;
        #if FACETED
            vec3 light = fragLight;
        #else
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + lightColor * max(dot(n, -lightDir), 0.0);
        #endif
            vec3 lit = mix(base.rgb * light, base.rgb, unlit);
            float dist = length(fragPosition - viewPos);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            lit = mix(lit, fogColor, fog);
            finalColor = vec4(mix(lit, lit * base.a, premultiply), base.a);
        }
        """;

    private const int InstancedBit = 1, FacetedBit = 2, TexturedBit = 4;

    private readonly Program[] _programs = new Program[8];
    private Program? _current;

    public LitShader()
    {
        for (int v = 0; v < _programs.Length; v++)
        {
            string header = $"#version 330\n#define INSTANCED {v & InstancedBit}\n#define FACETED {(v & FacetedBit) >> 1}\n" +
                $"#define TEXTURED {(v & TexturedBit) >> 2}\n";
            _programs[v] = new Program(Raylib.LoadShaderFromMemory(header + Vertex, header + Fragment));
        }
        if (!IsValid)
            throw new InvalidOperationException("the lighting shader did not compile (GLSL 330 needed)");
    }

    public bool IsValid => _programs.All(p => Raylib.IsShaderValid(p.Shader) && p.Shader.Id != Rlgl.GetShaderIdDefault());

    /// <summary>The single-draw program for a mesh with or without curved faces and a texture.</summary>
    public Shader Single(bool faceted, bool textured) => Of(false, faceted, textured).Shader;

    /// <summary>Sets the frame's light, ambient, fog and eye (OpenGL space) on every program.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColour, Vector3 ambient, Vector3 eye, Vector3 fogColour, Vector2 fogRange)
    {
        foreach (Program p in _programs)
        {
            Raylib.SetShaderValue(p.Shader, p.LightDir, lightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.LightColor, lightColour, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.Ambient, ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.ViewPos, eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogColor, fogColour, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.FogRange, fogRange, ShaderUniformDataType.Vec2);
        }
    }

    /// <summary>Starts a run of merged or instanced draws (see <see cref="UseLook"/>); the texture unit is 0.</summary>
    public void BeginLooks()
    {
        _current = null;
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Makes current the program for a merged batch (drawn where it stands) or an instanced group (the instances
    /// bring their own model matrices), with the camera's view and projection, and sets the look's texture and
    /// switches. Between <see cref="BeginLooks"/> and <see cref="EndLooks"/>.
    /// </summary>
    public unsafe void UseLook(in InstanceLook look, bool instanced, bool faceted, Texture2D texture)
    {
        Program p = Of(instanced, faceted, look.Texture != null);
        if (p != _current)
        {
            Rlgl.EnableShader(p.Shader.Id);
            Rlgl.SetUniformMatrix(p.Mvp, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
            int unit = 0;
            Rlgl.SetUniform(p.Texture, &unit, (int)ShaderUniformDataType.Int, 1);
            if (!instanced)
            {
                // Merged vertices are already in the world and carry their colours and texture placements.
                Rlgl.SetUniformMatrix(p.Model, Matrix4x4.Identity);
                Rlgl.SetUniformMatrix(p.Normal, Matrix4x4.Identity);
                Vector4 white = Vector4.One, noPlacement = new(1f, 1f, 0f, 0f);
                Rlgl.SetUniform(p.Diffuse, &white, (int)ShaderUniformDataType.Vec4, 1);
                Rlgl.SetUniform(p.UvTransform, &noPlacement, (int)ShaderUniformDataType.Vec4, 1);
            }
            _current = p;
        }
        Rlgl.EnableTexture(texture.Id);
        float unlit = look.Unlit ? 1f : 0f, cutoff = look.AlphaCutoff, premultiply = look.Premultiply ? 1f : 0f;
        Rlgl.SetUniform(p.Unlit, &unlit, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(p.AlphaCutoff, &cutoff, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(p.Premultiply, &premultiply, (int)ShaderUniformDataType.Float, 1);
    }

    public void EndLooks()
    {
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _current = null;
    }

    /// <summary>Sets what one material needs on a single-draw program (see <see cref="Single"/>) before its draw.</summary>
    public void SetMaterial(Shader shader, bool unlit, float alphaCutoff, bool premultiply, Vector4 uvTransform)
    {
        Program p = _programs[0];
        foreach (Program candidate in _programs)
        {
            if (candidate.Shader.Id == shader.Id)
                p = candidate;
        }
        Raylib.SetShaderValue(p.Shader, p.Unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.AlphaCutoff, alphaCutoff, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.Premultiply, premultiply ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(p.Shader, p.UvTransform, uvTransform, ShaderUniformDataType.Vec4);
    }

    private Program Of(bool instanced, bool faceted, bool textured) =>
        _programs[(instanced ? InstancedBit : 0) | (faceted ? FacetedBit : 0) | (textured ? TexturedBit : 0)];

    public void Dispose()
    {
        foreach (Program p in _programs)
            Raylib.UnloadShader(p.Shader);
    }

    private sealed class Program
    {
        public readonly Shader Shader;
        public readonly int LightDir, LightColor, Ambient, ViewPos, FogColor, FogRange, Unlit, AlphaCutoff, Premultiply, UvTransform, Mvp, Texture;
        public readonly int Model, Normal, Diffuse;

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
            Model = Raylib.GetShaderLocation(shader, "matModel");
            Normal = Raylib.GetShaderLocation(shader, "matNormal");
            Diffuse = Raylib.GetShaderLocation(shader, "colDiffuse");
        }
    }
}
