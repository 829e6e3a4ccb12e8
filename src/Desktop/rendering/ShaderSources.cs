namespace TruckDelivery.Desktop;

/// <summary>
/// The GLSL programs. Everything they receive is already in the renderer's mirrored
/// right-handed space. Lighting is per pixel but plain (one sun, a few point lights, a
/// hemispheric ambient, a fresnel sky reflection) because the test machines draw in software.
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 ambientColour;
        uniform vec3 fogColour;
        uniform vec3 fogParams;
        uniform vec3 viewPosition;
        uniform vec3 emission;
        uniform float smoothness;
        uniform float unlit;
        uniform vec3 reflectionColour;
        uniform vec4 pointLights[8];
        uniform int pointCount;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 colour = base.rgb;
            vec3 toEye = viewPosition - fragPosition;
            float distance = length(toEye);
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                // The engine's front faces wind clockwise, which OpenGL reports as back facing.
                if (gl_FrontFacing) n = -n;
                vec3 v = toEye / max(distance, 1e-4);
                vec3 l = -sunDirection;
                float diffuse = max(dot(n, l), 0.0);
                vec3 light = ambientColour * (0.75 + 0.25 * n.y) + sunColour * diffuse;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointLights[2 * i].xyz - fragPosition;
                    float range = pointLights[2 * i].w;
                    float fall = clamp(1.0 - length(d) / range, 0.0, 1.0);
                    light += pointLights[2 * i + 1].rgb * max(dot(n, normalize(d)), 0.0) * fall * fall;
                }
                colour = colour * light;
                // Matte materials (the land, most scenery) skip the shine: a branch on a uniform costs nothing.
                if (smoothness > 0.0)
                {
                    vec3 h = normalize(l + v);
                    float highlight = pow(max(dot(n, h), 0.0), 8.0 + smoothness * 120.0) * smoothness;
                    float fresnel = pow(1.0 - max(dot(n, v), 0.0), 4.0) * smoothness;
                    colour += sunColour * highlight;
                    colour = mix(colour, reflectionColour, fresnel * 0.6);
                }
            }
            colour += emission;
            if (fogParams.z > 0.5)
            {
                float fog = clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 1e-3), 0.0, 1.0);
                colour = mix(colour, fogColour, fog);
            }
            finalColor = vec4(colour, base.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            // On the far plane (a hair in front of it, against rounding), so it draws after the
            // opaque meshes, only where none of them stands.
            vec4 position = mvp * vec4(vertexPosition, 1.0);
            gl_Position = vec4(position.xy, position.w * 0.99999, position.w);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 zenithColour;
        uniform vec3 horizonColour;
        uniform vec3 groundColour;
        uniform vec3 fogColour;
        uniform float fogOn;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            vec3 horizon = mix(horizonColour, fogColour, fogOn * 0.85);
            vec3 colour = d.y >= 0.0
                ? mix(horizon, zenithColour, pow(d.y, 0.6))
                : mix(horizon, groundColour, clamp(-d.y * 4.0, 0.0, 1.0));
            float sun = max(dot(d, -sunDirection), 0.0);
            colour += sunColour * (pow(sun, 600.0) * 2.0 + pow(sun, 12.0) * 0.15);
            finalColor = vec4(colour, 1.0);
        }
        """;
}
