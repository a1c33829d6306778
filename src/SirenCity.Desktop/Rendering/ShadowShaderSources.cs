/*
 * Supplies the GLSL that ShadowMap compiles into three materials, pairing each vertex variant with
 * the one shared fragment shader.
 */
namespace SirenCity.Desktop.Rendering;

/// <summary>GLSL 330 of the shadow map's depth-only pass, per object, instanced and skinned.</summary>
internal static class ShadowShaderSources
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The matrix keeps slot 8 as in LitInstancedVertex, because a mesh's vertex array remembers
    /// which slots advance per instance.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Skins before mvp, as LitSkinnedVertex does, so the shadow follows the drawn pose.
    /// </summary>
    public const string SkinnedVertex = """
        #version 330
        in vec3 vertexPosition;
        """ + SceneShaderSources.SkinAttributes + """

        uniform mat4 mvp;

        void main()
        {
            gl_Position = mvp * (skinMatrix() * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>
    /// The colour goes nowhere: the framebuffer has only a depth attachment, filled from
    /// gl_Position.
    /// </summary>
    public const string Fragment = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
