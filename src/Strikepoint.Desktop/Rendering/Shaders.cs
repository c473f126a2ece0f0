namespace Strikepoint.Desktop.Rendering;

/// <summary>Our own GLSL 330 programs, embedded so nothing is read from disk at run time.</summary>
public static class Shaders
{
    /// <summary>
    /// World-space lighting: one sun, an ambient term, and linear distance fog. The baked light comes in per vertex:
    /// the static map carries what it loses of the sun and of the ambient light in its second texture coordinates,
    /// a single renderer gets its place's in a uniform; either way it is a pair of factors by the time it is shaded.
    /// </summary>
    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;     // the baked map's loss of sun and ambient light
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 moverShade;     // the same for a single renderer, from the light probes where it stands
        out vec3 fragWorld;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragLight;          // what is left of the sun and of the ambient light
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            fragLight = vec2(1.0) - max(vertexTexCoord2, moverShade);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment source of one variant: the defines of its features right under the version line.</summary>
    public static string Fragment(ShaderFeatures features)
    {
        var defines = new System.Text.StringBuilder();
        foreach (var (flag, name) in Defines)
            if ((features & flag) != 0) defines.Append("#define ").Append(name).Append('\n');
        var firstLine = LitFragment.IndexOf('\n') + 1;
        return LitFragment[..firstLine] + defines + LitFragment[firstLine..];
    }

    private static readonly (ShaderFeatures Flag, string Name)[] Defines =
    [
        (ShaderFeatures.Lit, "LIT"),
        (ShaderFeatures.Detail, "DETAIL"),
        (ShaderFeatures.Graded, "GRADED"),
        (ShaderFeatures.Sky, "SKY"),
        (ShaderFeatures.SunDisc, "SUN_DISC"),
        (ShaderFeatures.Clouds, "CLOUDS"),
        (ShaderFeatures.Haze, "HAZE"),
        (ShaderFeatures.Veil, "VEIL"),
        (ShaderFeatures.Textured, "TEXTURED"),
        (ShaderFeatures.Corrected, "CORRECTED"),
    ];

    /// <summary>
    /// One source for every fragment program the world is drawn with; each variant is compiled with the defines of
    /// what its draws need (see <see cref="ShaderFeatures"/>), since on a software rasteriser every pixel runs every
    /// branch, and a feature switched off by a uniform still costs its full price.
    /// TEXTURED: the draw's picture in texture0 (else only its colours: most of the world has none, and a lookup of
    /// the plain white texel costs every pixel as much as any other). LIT: sun, sky and ground light, and fog (else the colour as it is: flashes, reticles). DETAIL: the surface
    /// atlas tiled in world space. SKY: the dome instead of a surface (zenith to horizon), with SUN_DISC its disc and
    /// glow, with CLOUDS soft clouds; with HAZE the dome below the horizon, the fog colour alone. The sky variants draw
    /// into a map of half the view's size, which the plain variant then stretches over what the world left uncovered.
    /// GRADED: the camera's colour grading applied right here on the way out rather
    /// than in a second full-screen pass: exposure, contrast about mid-grey, a soft highlight shoulder of our own,
    /// saturation, tint and a vignette from the pixel's place on the screen. VEIL: the UI's see-through
    /// backdrop over the whole view mixed into the pixel here rather than blended over the screen afterwards.
    /// </summary>
    public const string LitFragment =
        """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;   // where the sunlight travels to
        uniform vec3 sunColor;       // colour times intensity
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogLine;        // fog = distance * x + y, clamped: 1 / (end - start), -start / (end - start); 0, 0 for none
        uniform vec3 viewPosition;
        uniform vec3 groundColor;    // light thrown back up by the ground, for faces turned down
        uniform sampler2D texture1;  // the surface atlas: four tiles across, three down
        uniform float slotFromVertex;// 1: the baked map carries each face's surface in its texture coordinates
        uniform vec2 surface;        // slot (0 none) and repeats per metre, for a single renderer
        uniform vec2 detailLine;     // the same line for the surface detail's fade: at full strength to its start, gone by its end
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 camRight;       // the camera's axes, scaled by the half-extents of the view at distance 1
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec4 sunDisc;        // cos of the disc's edge, the glow's tightness, its strength, cloud cover
        uniform vec2 levels;         // exposure times contrast, and the offset that keeps mid-grey in place
        uniform vec3 mixR;           // the tint and the colour-vision correction as one matrix, by rows
        uniform vec3 mixG;
        uniform vec3 mixB;
        uniform float vignette;
        uniform vec2 resolution;
        uniform vec3 vignetteShape;  // the screen's centre in pixels, and 1.25 over its height
        uniform vec4 veil;           // the UI's see-through colour over the whole view, and its alpha
        out vec4 finalColor;

        // Straight up to the knee, then a rational roll-off towards white: the slope stays 1 at the knee, so
        // mid-tones keep their look while bright skies and flashes stop clipping hard. One division a channel
        // where an exponential cost a software rasteriser three times as much on every graded pixel.
        #ifdef GRADED
        vec3 shoulder(vec3 c)
        {
            const float knee = 0.72;
            const float room = 1.0 - knee;
            vec3 over = max(c - knee, 0.0);
            return min(c, vec3(knee)) + room * over / (over + room);
        }

        vec3 grade(vec3 c)
        {
            // Exposure and contrast about mid-grey as one scale and offset; saturation, tint and the correction as
            // one matrix: both folded on the CPU once a frame.
            c = max(min(c, 1.0) * levels.x + levels.y, 0.0);
            c = shoulder(c);
            c = vec3(dot(mixR, c), dot(mixG, c), dot(mixB, c));
            // The distance from the centre in screen heights, times 1.25: worked out from uniforms set once a
            // frame, since a software rasteriser pays for every division here once per pixel.
            float edge = smoothstep(0.35, 1.05, length(gl_FragCoord.xy - vignetteShape.xy) * vignetteShape.z);
            c *= 1.0 - vignette * edge;
            return clamp(c, 0.0, 1.0);
        }
        #endif

        #if defined(SKY) && !defined(HAZE)
        // Where a pixel of the dome looks.
        vec3 skyDirection(vec2 fragCoord)
        {
            vec2 ndc = fragCoord / max(resolution, vec2(1.0)) * 2.0 - 1.0;
            return normalize(camForward + ndc.x * camRight + ndc.y * camUp);
        }

        #ifdef CLOUDS
        // Multiplies and wraps only: a sine per lattice point made the clouds the dearest pixels on the screen.
        float hash(vec2 p)
        {
            vec3 q = fract(vec3(p.xyx) * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }

        // How much cloud covers the dome in this direction, 0 to 1. Soft, so the sky map at half the size,
        // stretched, looks the same.
        float cloudCover(vec3 dir)
        {
            float h = dir.y;
            if (h <= 0.02) return 0.0;
            vec2 p = dir.xz / (h + 0.12) * 1.7;
            float cloud = noise(p) * 0.65 + noise(p * 2.7 + 5.3) * 0.35;
            return smoothstep(0.95 - sunDisc.w * 0.5, 1.1 - sunDisc.w * 0.4, cloud) * smoothstep(0.02, 0.3, h);
        }
        #endif

        // The dome: zenith to horizon, the horizon band the same colour as the fog so distant walls melt into it,
        // a sun disc with its glow where the light comes from, and soft clouds if asked for.
        vec3 skyAt(vec2 fragCoord)
        {
            vec3 dir = skyDirection(fragCoord);
            float h = dir.y;
            vec3 c = mix(skyHorizon, skyZenith, pow(clamp(h, 0.0, 1.0), 0.6));
            #ifdef CLOUDS
            c = mix(c, mix(skyHorizon, vec3(1.0), 0.75), cloudCover(dir) * 0.85);
            #endif
            #ifdef SUN_DISC
            float toSun = dot(dir, -sunDirection);
            vec3 sunTint = sunColor / max(max(sunColor.r, max(sunColor.g, sunColor.b)), 0.001);
            c += sunTint * (smoothstep(sunDisc.x - 0.00015, sunDisc.x, toSun) * 0.9 + pow(max(toSun, 0.0), sunDisc.y) * sunDisc.z);
            #endif
            c = mix(c, fogColor, exp(-max(h, 0.0) * 14.0));
            return c;
        }
        #endif

        #ifdef DETAIL
        vec3 surfaceDetail(vec2 slotRepeat, vec3 world, vec3 n, float distance)
        {
            // smoothstep with its division worked out on the CPU once a frame.
            float t = clamp(distance * detailLine.x + detailLine.y, 0.0, 1.0);
            float fade = 1.0 - t * t * (3.0 - 2.0 * t);
            if (fade <= 0.0) return vec3(1.0);
            vec3 a = abs(n);
            vec2 tiled = (a.y > a.x && a.y > a.z ? world.xz : (a.x > a.z ? world.zy : world.xy)) * slotRepeat.y;
            vec2 uv = fract(tiled);
            // The slot rides in an interpolated coordinate and can arrive a hair under its whole number: round it,
            // or a face of the last column's surfaces samples past its tile.
            float s = floor(slotRepeat.x + 0.5) - 1.0;
            float row = floor(s * 0.25);
            vec2 cell = vec2(s - 4.0 * row, row);
            const float inset = 0.01;
            const vec2 tile = vec2(0.25, 1.0 / 3.0);
            uv = (cell + inset) * tile + uv * ((1.0 - 2.0 * inset) * tile);
            // Far and slanted walls take the blurred mip levels instead of shimmering. Where a repeat wraps, the
            // level jumps for a pixel to the smallest one, which is the tile's mean: neutral, so no seam shows.
            vec3 d = texture(texture1, uv).rgb * 1.2195;
            return mix(vec3(1.0), d, fade);
        }
        #endif

        void main()
        {
            vec4 base = colDiffuse * fragColor;
        #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
        #endif
            vec3 rgb = base.rgb;
        #if defined(HAZE)
            // Below the horizon the dome fades fully into the fog: the colour skyAt would give there, for nothing.
            rgb = fogColor;
        #elif defined(SKY)
            rgb = skyAt(gl_FragCoord.xy);
        #elif defined(LIT)
            vec3 toEye = viewPosition - fragWorld;
            float distance = length(toEye);
            vec3 n = normalize(fragNormal);
            // Planes and quads are seen from both sides: light the side that faces us.
            if (dot(n, toEye) < 0.0) n = -n;
        #ifdef DETAIL
            vec2 slotRepeat = slotFromVertex > 0.5 ? fragTexCoord : surface;
            if (slotRepeat.x > 0.5) base.rgb *= surfaceDetail(slotRepeat, fragWorld, n, distance);
        #endif
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(groundColor, ambientColor, n.y * 0.5 + 0.5);
            rgb = base.rgb * (ambient * fragLight.y + sunColor * (sun * fragLight.x));
            float fog = clamp(distance * fogLine.x + fogLine.y, 0.0, 1.0);
            rgb = mix(rgb, fogColor, fog);
        #endif
        #ifdef GRADED
            rgb = grade(rgb);
        #endif
        #ifdef CORRECTED
            rgb = clamp(vec3(dot(mixR, rgb), dot(mixG, rgb), dot(mixB, rgb)), 0.0, 1.0);
        #endif
        #ifdef VEIL
            // What blending the veil over the stored pixel would give, for the price of one mix: rounded to the
            // eight bits the pixel would have been stored in first, so the picture does not move by a shade.
            rgb = mix(floor(clamp(rgb, 0.0, 1.0) * 255.0 + 0.5) / 255.0, veil.rgb, veil.a);
        #endif
            finalColor = vec4(rgb, base.a);
        }
        """;
}
