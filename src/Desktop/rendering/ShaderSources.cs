/*
 * Holds the GLSL for lit meshes and for the sky as constant strings, which SceneRenderer compiles
 * in its constructor. The lit fragment program is joined from three pieces: the head declares
 * inputs and uniforms, the spot light piece adds its own uniforms and a function, and the main
 * piece calls that function. Uniform names and vector layouts form the contract with the renderer,
 * so a change here needs the same change where the values are set.
 */
namespace TruckDelivery.Desktop;

/// <summary>
/// The GLSL programs. Everything they receive is already in the renderer's mirrored
/// right-handed space. Lighting is per pixel but plain (one sun, a few point lights, a
/// hemispheric ambient, a fresnel sky reflection) because the test machines draw in software.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The attribute names, mvp, matModel and matNormal are raylib's default names, which it binds
    /// and fills by itself; renamed, they would stay unset. Position and normal go on in world
    /// space, where the fragment program measures lights and fog. The normal is given w = 0 so that
    /// translation cannot shift it. With scale 2 and offset 0.25, a texture coordinate of 0.5
    /// becomes 0.5 * 2 + 0.25 = 1.25.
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

    /// <summary>
    /// The order matters: GLSL wants the version line first, the spot light function reads
    /// fragPosition from the head, and main uses both that function and the retroreflection uniform
    /// declared beside it.
    /// </summary>
    public const string LitFragment = LitFragmentHead + SpotLighting + LitFragmentMain;

    /// <summary>
    /// raylib fills texture0 and colDiffuse from the material's first map. fogParams holds the
    /// distance where fog starts, the distance where it is full, and a switch that counts as on
    /// above 0.5. Each point light takes two vectors, position with range and then colour, and only
    /// the first pointCount lights are read.
    /// </summary>
    private const string LitFragmentHead = """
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

        """;

    /// <summary>
    /// Unlit surfaces skip all lighting but still take emission and fog; fog is mixed in last, so
    /// it fades emission too. Ambient runs from full strength on a surface facing up to half on one
    /// facing down. A point light of range 10 seen from 5 away has fall 0.5, squared to 0.25 of its
    /// strength. Smoothness 0 removes both highlight and sky reflection, while 0.5 gives the
    /// exponent 68. With fog from 50 to 150, a point 100 away is half fogged. The 1e-4 and 1e-3
    /// floors prevent division by zero.
    /// </summary>
    private const string LitFragmentMain = """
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
                vec3 h = normalize(l + v);
                float highlight = pow(max(dot(n, h), 0.0), 8.0 + smoothness * 120.0) * smoothness;
                vec3 light = ambientColour * (0.75 + 0.25 * n.y) + sunColour * diffuse;
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 d = pointLights[2 * i].xyz - fragPosition;
                    float range = pointLights[2 * i].w;
                    float fall = clamp(1.0 - length(d) / range, 0.0, 1.0);
                    light += pointLights[2 * i + 1].rgb * max(dot(n, normalize(d)), 0.0) * fall * fall;
                }
                vec3 shineBack = vec3(0.0);
                light += spotLighting(n, v, shineBack);
                float fresnel = pow(1.0 - max(dot(n, v), 0.0), 4.0) * smoothness;
                colour = colour * light + sunColour * highlight;
                colour = mix(colour, reflectionColour, fresnel * 0.6);
                // Kept to the reflector's own colour: an orange reflector shines orange, never white.
                colour += base.rgb * min(shineBack * retroreflection, vec3(1.0));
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

    /// <summary>
    /// Spot lights (the headlamps): each is three vec4s, position and range, direction and the
    /// cosine of the cone's edge, colour and the cosine where the full beam begins. The beam
    /// grazes the road, so a plain cosine term would leave the asphalt ahead all but unlit: the
    /// facing term is steepened. A retro-reflector sends the light back along its way, so it
    /// shines to an eye beside the lamp: <c>shineBack</c> carries that, for surfaces that have it.
    /// </summary>
    private const string SpotLighting = """
        uniform vec4 spotLights[12];
        uniform int spotCount;
        uniform float retroreflection;
        vec3 spotLighting(vec3 n, vec3 v, inout vec3 shineBack)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < spotCount; i++)
            {
                vec3 d = spotLights[3 * i].xyz - fragPosition;
                float reach = spotLights[3 * i].w;
                float dist = length(d);
                vec3 l = d / max(dist, 1e-4);
                float cone = smoothstep(spotLights[3 * i + 1].w, spotLights[3 * i + 2].w, dot(-l, spotLights[3 * i + 1].xyz));
                float far = dist / reach;
                vec3 c = spotLights[3 * i + 2].rgb * cone;
                sum += c * clamp(1.0 - far * far, 0.0, 1.0) * (0.45 + 0.55 * clamp(dot(n, l) * 3.0, 0.0, 1.0));
                // A reflector is seen lit from twice as far as the beam lights the road.
                shineBack += c * clamp(1.0 - far * far * 0.25, 0.0, 1.0) * pow(max(dot(v, l), 0.0), 24.0) * 4.0;
            }
            return sum;
        }

        """;

    /// <summary>
    /// The dome's own vertex position serves as the view direction, so the model matrix does not
    /// alter the colours. After the divide by w, depth is 0.99999 at every pixel: just nearer than
    /// the cleared value of 1, so it passes on empty pixels and fails behind nearly everything
    /// drawn before it.
    /// </summary>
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

    /// <summary>
    /// Both halves start from the horizon colour at d.y = 0, so no seam shows there. Upwards the
    /// power 0.6 leaves the horizon quickly: at d.y = 0.1 the mix is already about a quarter
    /// zenith. Downwards the ground colour is full from d.y = -0.25. Fog takes the horizon 85
    /// percent of the way to its colour, so that fogged meshes blend into it. The power 600 draws a
    /// small bright sun disc and the power 12 a wide faint glow; a black sun colour adds neither.
    /// </summary>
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
