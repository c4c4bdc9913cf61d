/*
 * Holds the GLSL as constant text, specialised by preprocessor symbols: SMALL_PARTS, TEXTURED,
 * ALPHA_CLIP and COMPARE_SHADOW. LitVertex passes its outputs to LitFragment, so both must be
 * compiled with the same choice of SMALL_PARTS or their interfaces won't match. DepthVertex and
 * DepthFragment form the separate pair that SunDepthShader compiles, and the depth they write is
 * what LitFragment compares against. Each text starts with its #version line, which GLSL wants
 * ahead of other code, so symbols have to be inserted after it.
 */
namespace Golzan.Platform.Rendering;

/// <summary>The GLSL of the scene pass: one lit shader for every surface and a depth-only one for the sun's view.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// The attribute names, matModel, matNormal, colDiffuse and texture0 are ones raylib binds by
    /// name, so renaming one cuts its link. Sway moves the world position before the light, fog and
    /// clip positions are taken from it, which keeps them in step. With sway 0.1, time 0 and a
    /// first texture coordinate of 0.25, the phase is about 1.57, so y rises by 0.1, its maximum,
    /// and x shifts by about 0.011. The normal is transformed with w = 0, so translation can't
    /// touch it. sunDir points the way the light travels, hence the minus sign in fragFacing.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 viewProj;
        uniform mat4 lightVP;
        uniform float sway;
        uniform float time;
        uniform vec3 sunDir;
        #ifdef SMALL_PARTS
        // A software rasteriser sets up and interpolates every output of every triangle: thousands of tiny
        // triangles are cheaper with nine floats than with seventeen.
        uniform vec4 colDiffuse;
        uniform vec3 camPos;
        uniform float fogDensity;
        out vec4 fragColor;
        out vec3 fragLight;
        out float fragFacing;
        out float fragFog;
        #else
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec4 fragLight;
        out float fragFacing;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            if (sway > 0.0)
            {
                // A swaying mesh keeps each part's phase in its first texture coordinate.
                float phase = vertexTexCoord.x * 6.2831;
                world.y += sway * (0.5 + 0.5 * sin(time * 5.0 + phase));
                world.x += sway * 0.25 * sin(time * 2.3 + phase * 1.7);
            }
        #ifdef SMALL_PARTS
            fragColor = vertexColor * colDiffuse;
            vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragFacing = dot(normal, -sunDir);
            // The sun's projection is orthographic, so its map position interpolates straight across a triangle.
            vec4 light = lightVP * world;
            fragLight = light.xyz / light.w * 0.5 + 0.5;
            float x = length(camPos - world.xyz) * fogDensity;
            fragFog = 1.0 - 1.0 / (1.0 + x + 0.5 * x * x);
        #else
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            // The sun's angle per corner: the surfaces are flat-faced or gently curved, where that looks the same
            // as per pixel and spares every pixel a normalise and a dot product.
            fragFacing = dot(fragNormal, -sunDir);
            fragLight = lightVP * world;
        #endif
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>
    /// Points outside the shadow map count as sunlit. The bias is 0.0025 at facing 0, 0.00125 at
    /// 0.5 and never below 0.0006. COMPARE_SHADOW must agree with the compare mode ShadowMap sets
    /// on its depth texture. With shadowStrength 0.6, a fully shadowed point facing the sun gets
    /// shade 0.4; one turned away skips the lookup and gets 0.85, which affects only gloss because
    /// its diffuse is 0. Fog at x = 1 is 1 - 1 / 2.5 = 0.6. SMALL_PARTS ignores texture, clipping,
    /// unlit and gloss. Elsewhere clipping tests the combined alpha: 0.8 times a tint of 0.5 is
    /// discarded.
    /// </summary>
    public const string LitFragment = """
        #version 330
        #ifdef SMALL_PARTS
        in vec4 fragColor;
        in vec3 fragLight;
        in float fragFacing;
        in float fragFog;
        #else
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec4 fragLight;
        in float fragFacing;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float sunIntensity;
        uniform float shadowStrength;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 camPos;
        uniform float unlit;
        uniform float gloss;
        #ifdef COMPARE_SHADOW
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        uniform float shadowOn;
        uniform float shadowTexel;
        out vec4 finalColor;
        float sunVisibility(float facing)
        {
            if (shadowOn < 0.5) return 1.0;
        #ifdef SMALL_PARTS
            vec3 p = fragLight;
        #else
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
        #endif
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            // Surfaces turned from the sun need a larger offset against self-shadowing stripes.
            float bias = max(0.0025 * (1.0 - facing), 0.0006);
        #ifdef COMPARE_SHADOW
            // One filtered comparison: the sampler weighs the four nearest texels, a soft edge in a single lookup.
            return texture(shadowMap, vec3(p.xy, p.z - bias));
        #else
            // Four taps half a texel apart: soft edges at a quarter of a full 3 by 3 filter's cost.
            float lit = 0.0;
            for (int x = 0; x < 2; x++)
                for (int y = 0; y < 2; y++)
                    lit += (p.z - bias > texture(shadowMap, p.xy + (vec2(x, y) - 0.5) * shadowTexel).r) ? 0.0 : 1.0;
            return lit * 0.25;
        #endif
        }
        void main()
        {
        #ifdef SMALL_PARTS
            vec4 base = fragColor;
            float diffuse = max(fragFacing, 0.0);
            float shade = diffuse > 0.0 ? mix(1.0, sunVisibility(fragFacing), shadowStrength) : 1.0 - shadowStrength * 0.25;
            vec3 color = base.rgb * (ambient + sunColor * sunIntensity * 0.55 * diffuse * shade);
            finalColor = vec4(mix(color, fogColor, fragFog), base.a);
        #else
        #ifdef TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            // A software rasteriser pays a full texture fetch per pixel even for the plain white texture.
            vec4 base = colDiffuse * fragColor;
        #endif
        #ifdef ALPHA_CLIP
            if (base.a < 0.5) discard;
        #endif
            vec3 color = base.rgb;
            vec3 toEye = camPos - fragPosition;
            if (unlit < 0.5)
            {
                float facing = fragFacing;
                float diffuse = max(facing, 0.0);
                float shade = diffuse > 0.0 ? mix(1.0, sunVisibility(facing), shadowStrength) : 1.0 - shadowStrength * 0.25;
                vec3 light = ambient + sunColor * sunIntensity * 0.55 * diffuse * shade;
                color = base.rgb * light;
                if (gloss > 0.0)
                {
                    vec3 n = normalize(fragNormal);
                    vec3 view = normalize(toEye);
                    // The 20th power by squaring: five multiplications where pow() takes a logarithm and an exponential.
                    float s = max(dot(reflect(sunDir, n), view), 0.0);
                    float s4 = s * s;
                    s4 *= s4;
                    float s16 = s4 * s4;
                    s16 *= s16;
                    color += sunColor * (gloss * s16 * s4 * shade * sunIntensity * 0.35);
                }
            }
            // 1 - 1 / (1 + x + x²/2) follows 1 - e^-x closely over the distances a stadium has, without the exponential.
            // Clear air skips it: the same for every pixel, so the whole draw takes one side of the branch.
            if (fogDensity > 0.0)
            {
                float x = length(toEye) * fogDensity;
                float fog = 1.0 - 1.0 / (1.0 + x + 0.5 * x * x);
                color = mix(color, fogColor, fog);
            }
            finalColor = vec4(color, base.a);
        #endif
        }
        """;

    /// <summary>
    /// Places a caster by its position and two matrices alone. SunDepthShader finds viewProj by
    /// this exact name and sends it transposed, to suit the column vectors multiplied here. It has
    /// to describe the same sun view as lightVP in LitVertex, or lit surfaces would look up the
    /// wrong texels and depths.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 matModel;
        uniform mat4 viewProj;
        void main()
        {
            gl_Position = viewProj * matModel * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The colour is a constant because ShadowMap's framebuffer has only a depth attachment: the
    /// useful result is the depth the rasteriser writes from gl_Position.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
