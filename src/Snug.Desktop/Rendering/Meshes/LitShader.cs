/*
 * Compiles a shader pair and draws Raylib meshes with it, sizing each part in the vertex stage and
 * lighting it per pixel in the fragment stage. The constructor needs Raylib's window open, looks
 * up the uniforms that SetLight and Draw write, and puts the shader in a material. SetLight's
 * values stay in the shader program until set again, so one call serves the draws after it.
 */
using System.Numerics;
using Raylib_cs;

namespace Snug.Desktop.Rendering.Meshes;

/// <summary>
/// Flat shading under one directional light and ambient light: the face normal comes from the screen-space
/// slope of the surface, so every solid looks cut from facets whatever its vertex normals.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// A negative bevel selects plain scaling; zero or more expects a rounded box's signs and
    /// directions. On an axis of scale 2 with bevel 0.1, sign 1 gives 0.9 and the growth adds up to
    /// 0.1, reaching the half size of 1.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 partScale;
        uniform float bevel;
        out vec3 fragPosition;
        void main()
        {
            vec3 p = vertexPosition * partScale;
            if (bevel >= 0.0)
            {
                // Rounded box: the inner box's corner, edge or face, grown by the bevel along the vertex's direction.
                p = vertexPosition * max(partScale * 0.5 - vec3(bevel), vec3(0.0)) + vertexNormal * bevel;
            }
            fragPosition = vec3(matModel * vec4(p, 1.0));
            gl_Position = mvp * vec4(p, 1.0);
        }
        """;

    /// <summary>
    /// lightDirection points away from the light, hence the minus, and needs unit length for the
    /// dot product to be a cosine. sky runs from 0.85 on a face looking down to 1.15 on one looking
    /// up.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            float diffuse = max(dot(n, -lightDirection), 0.0);
            // A little more ambient from above than from below keeps shaded faces apart.
            float sky = 0.85 + 0.3 * (0.5 + 0.5 * n.y);
            vec3 light = ambient * sky + lightColor * diffuse;
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    private readonly int _partScale;
    private readonly int _bevel;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambient;
    private Material _material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _partScale = Raylib.GetShaderLocation(Shader, "partScale");
        _bevel = Raylib.GetShaderLocation(Shader, "bevel");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Set(_lightDirection, Vector3.Normalize(direction));
        Set(_lightColor, color);
        Set(_ambient, ambient);
    }

    /// <summary>
    /// The vertex stage applies scale before model, so a model matrix that also scales would size
    /// the part twice.
    /// </summary>
    public void Draw(Mesh mesh, Matrix4x4 model, Vector3 scale, float bevel, Color color)
    {
        Set(_partScale, scale);
        Raylib.SetShaderValue(Shader, _bevel, &bevel, ShaderUniformDataType.Float);
        // Raylib.DrawMesh passes this colour on as colDiffuse.
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

        // Raylib's matrices are column-major: the transpose of System.Numerics' row-vector layout.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(model));
    }

    public void Dispose()
    {
        // The default material's texture is Raylib's own; only the shader is ours.
        Raylib.UnloadShader(Shader);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);
}
