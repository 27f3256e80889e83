namespace Loopland.Desktop.Render3D;

/// <summary>
/// The park's two shaders, written for desktop GL 3.3 (GLSL 330) and turned into GLSL 100
/// should Raylib run on GLES 2. Attribute and uniform names are Raylib's defaults, so DrawMesh
/// feeds them.
/// Lit: one sun, a sky/ground ambient, vertex colour times "_Color", plus "_EmissionColor";
/// the face normal comes from screen-space derivatives, so meshes need no normals.
/// Flat lit: the same light, worked out per face for uploaded meshes that carry face normals.
/// Unlit: vertex colour times a texture (the soft blob for shadows, smoke and trails).
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragWorld;
        out vec4 fragColor;
        void main()
        {
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The light both lit shaders share: one sun, a sky/ground ambient, the tint and the emission.
    private const string Light = """
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        vec4 lightFace(vec3 n, vec4 color)
        {
            // A little wrap keeps faces turned from the sun from going flat dark.
            float sun = clamp((dot(n, -sunDirection) + 0.15) / 1.15, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec4 base = color * colDiffuse;
            return vec4(min(base.rgb * (ambient + sunColor * sun) + emission.rgb, vec3(1.0)), base.a);
        }
        """;

    public const string LitFragment330 = """
        #version 330
        in vec3 fragWorld;
        in vec4 fragColor;
        out vec4 finalColor;

        """ + Light + """

        void main()
        {
            // Each face's own normal, from how the position changes across it: flat faces
            // without a normal per vertex, so faces can share their corners.
            finalColor = lightFace(normalize(cross(dFdx(fragWorld), dFdy(fragWorld))), fragColor);
        }
        """;

    /// <summary>
    /// The lit look for uploaded meshes whose every triangle has its own face normal on its last
    /// corner (<see cref="GpuMesh"/>): the light is worked out once per corner and held flat over
    /// the face, so the rasteriser interpolates nothing and needs no screen-space derivatives.
    /// </summary>
    public const string FlatLitVertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        flat out vec4 fragColor;

        """ + Light + """

        void main()
        {
            fragColor = lightFace(normalize(mat3(matNormal) * vertexNormal), vertexColor);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FlatLitFragment330 = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public const string UnlitVertex330 = """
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

    public const string UnlitFragment330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        }
        """;

    /// <summary>The GLSL 100 form of one of the sources above, for GLES 2.</summary>
    public static string ToGlsl100(string source, bool fragment)
    {
        var lines = new List<string>();
        foreach (var raw in source.Split('\n'))
        {
            var line = raw.TrimEnd();
            var code = line.TrimStart();
            if (code.StartsWith("#version", StringComparison.Ordinal))
            {
                lines.Add("#version 100");
                if (fragment) lines.AddRange(new[] { "#extension GL_OES_standard_derivatives : enable", "precision mediump float;" });
            }
            else if (code.StartsWith("out vec4 finalColor", StringComparison.Ordinal))
            {
                continue;
            }
            else if (code.StartsWith("in ", StringComparison.Ordinal))
            {
                lines.Add((fragment ? "varying " : "attribute ") + code[3..]);
            }
            else if (code.StartsWith("out ", StringComparison.Ordinal))
            {
                lines.Add("varying " + code[4..]);
            }
            else
            {
                lines.Add(line.Replace("finalColor", "gl_FragColor", StringComparison.Ordinal).Replace("texture(", "texture2D(", StringComparison.Ordinal));
            }
        }

        return string.Join('\n', lines);
    }
}
