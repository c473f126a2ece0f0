namespace Strikepoint.Desktop.Rendering;

/// <summary>Our own GLSL 330 programs, embedded so nothing is read from disk at run time.</summary>
public static class Shaders
{
    /// <summary>World-space lighting: one sun, an ambient term, and linear distance fog.</summary>
    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit colour, then, when the camera grades its picture, the grading applied right here on the way
    /// out rather than in a second full-screen pass: exposure, contrast about mid-grey, a soft highlight
    /// shoulder of our own, saturation, tint and a vignette from the pixel's place on the screen.
    /// </summary>
    public const string LitFragment =
        """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;   // where the sunlight travels to
        uniform vec3 sunColor;       // colour times intensity
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;       // start, end; end <= start means no fog
        uniform vec3 viewPosition;
        uniform float lit;           // 1 lit and fogged, 0 drawn as it is (flashes, reticles, sky)
        uniform float graded;        // 1 when the camera grades its picture
        uniform float exposure;
        uniform float contrast;
        uniform float saturation;
        uniform vec3 tint;
        uniform float vignette;
        uniform vec2 resolution;
        out vec4 finalColor;

        // Straight up to the knee, then an exponential roll-off towards white: the slope stays 1 at the knee,
        // so mid-tones keep their look while bright skies and flashes stop clipping hard.
        vec3 shoulder(vec3 c)
        {
            const float knee = 0.72;
            const float room = 1.0 - knee;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + room * (1.0 - exp(-over / room));
        }

        vec3 grade(vec3 c)
        {
            c = max((min(c, 1.0) * exposure - 0.5) * contrast + 0.5, 0.0);
            c = shoulder(c);
            float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(vec3(luma), c, saturation);
            c *= tint;
            vec2 p = gl_FragCoord.xy / max(resolution, vec2(1.0)) - 0.5;
            p.x *= resolution.x / max(resolution.y, 1.0);
            float edge = smoothstep(0.35, 1.05, length(p) * 1.25);
            c *= 1.0 - vignette * edge;
            return clamp(c, 0.0, 1.0);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (lit > 0.5)
            {
                vec3 toEye = viewPosition - fragWorld;
                vec3 n = normalize(fragNormal);
                // Planes and quads are seen from both sides: light the side that faces us.
                if (dot(n, toEye) < 0.0) n = -n;
                float sun = max(dot(n, -sunDirection), 0.0);
                rgb = base.rgb * (ambientColor + sunColor * sun);
                float span = fogRange.y - fogRange.x;
                float fog = span > 0.0 ? clamp((length(toEye) - fogRange.x) / span, 0.0, 1.0) : 0.0;
                rgb = mix(rgb, fogColor, fog);
            }
            if (graded > 0.5) rgb = grade(rgb);
            finalColor = vec4(rgb, base.a);
        }
        """;
}
