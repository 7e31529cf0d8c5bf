/*
 * Supplies the GLSL text for drawing lit scene geometry and its outlines. InstancedVertex and
 * LitVertex write the same four outputs, so either can feed LitFragment, while OutlineVertex hands
 * only fragPosition to OutlineFragment. GLSL links these stages by variable name and type, so an
 * output changed in a vertex shader must change in its fragment shader too. Uniform names are
 * likewise the contract with the code that sets them. Both fragment shaders hold the same fog
 * formula, and the two copies must stay equal or an outline would fade differently from the
 * surface it surrounds.
 */
namespace Rumpus.Raylib;

/// <summary>GLSL 330 sources of the scene shaders. Positions and normals stay in engine (left-handed) world space.</summary>
internal static class ToonShaderSource
{
    /// <summary>
    /// The most instances one draw may hold. It must equal the literal 128 that sizes instanceTints
    /// in InstancedVertex: the raw string is not interpolated, so the compiler will not notice if
    /// they drift apart. gl_InstanceID starts at 0 in each draw, so the valid tint indices are 0 to
    /// 127.
    /// </summary>
    public const int MaxInstances = 128;

    // The instance matrix is pinned to location 8: left to the linker it can land on the normals' slot.
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 instanceTints[128];
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor * instanceTints[gl_InstanceID];
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Here mvp multiplies the untransformed vertexPosition, so it must already include the model
    /// matrix; in InstancedVertex it multiplies a world position and must not. The normal matrix
    /// comes in as a uniform instead of being inverted per vertex, and the w of 0 keeps any
    /// translation in it out of the normal. The normal is normalized because scaling changes its
    /// length.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Three soft-edged bands between ambient and light; rim light only where flags.y is set.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        uniform vec3 emission;
        uniform vec2 flags;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = albedo.rgb;
            if (flags.x < 0.5)
            {
                vec3 n = normalize(fragNormal);
                float ndl = max(dot(n, -lightDir), 0.0);
                float shade = 0.35 + 0.3 * smoothstep(0.12, 0.18, ndl) + 0.35 * smoothstep(0.55, 0.62, ndl);
                color *= mix(ambient, lightColor, shade);
                if (flags.y > 0.5)
                {
                    vec3 v = normalize(viewPos - fragPosition);
                    float rim = smoothstep(0.55, 0.75, 1.0 - max(dot(n, v), 0.0));
                    color += rim * 0.35 * lightColor * (0.4 + 0.6 * ndl);
                }
            }
            color += emission;
            if (fogColor.a > 0.5)
            {
                float d = length(viewPos - fragPosition);
                float f = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(fogColor.rgb, color, f);
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    // Inverted hull: pushed out along the normal in clip space, so the width stays constant on screen.
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform vec2 outlineScale;
        out vec3 fragPosition;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            mat4 viewProj = matProjection * matView;
            vec4 clip = viewProj * world;
            vec2 dir = (mat3(viewProj) * n).xy;
            float len = length(dir);
            if (len > 1e-5) clip.xy += dir / len * outlineScale * clip.w;
            fragPosition = world.xyz;
            gl_Position = clip;
        }
        """;

    /// <summary>
    /// The outline is flat colDiffuse, with no light or texture, and then fogged by distance from
    /// the eye. With a fogRange of (10, 30), f is 1 at distance 10, 0.5 at 20 and 0 at 30, where
    /// only the fog color is left. The 0.001 floor prevents a division by zero when both ends are
    /// equal. The fog's alpha is a switch tested against 0.5, not a blend strength.
    /// </summary>
    public const string OutlineFragment = """
        #version 330
        in vec3 fragPosition;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 color = colDiffuse.rgb;
            if (fogColor.a > 0.5)
            {
                float d = length(viewPos - fragPosition);
                float f = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(fogColor.rgb, color, f);
            }
            finalColor = vec4(color, colDiffuse.a);
        }
        """;
}
