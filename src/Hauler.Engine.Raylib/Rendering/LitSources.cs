/*
 * Supplies the GLSL 330 text of a vertex and a fragment stage as constants; nothing is compiled
 * here. The vertex stage hands world position, normal and colour to the fragment stage, which
 * splices in the private lighting block, calls its surfaceLight, and combines the two results as
 * albedo * light + emission + reflected before fog and encoding. Both stages need the same
 * defines, because the optional in and out variables are declared under them and must pair up.
 * Defines have to follow the #version line, which GLSL requires first. POINT_LAMPS may not exceed
 * 8 nor SPOT_LAMPS 4, the sizes of the uniform arrays.
 */
namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The lit program, in variants chosen by defines (SHADOWS, DISSOLVE, UNLIT, TEXTURED, VERTEX_SURFACE, and
/// POINT_LAMPS / SPOT_LAMPS with a number of lamp slots): a software rasteriser runs both sides of a branch, and a
/// loop's body at least once even when it runs no times, so a feature that is off must not be in the program at
/// all. Lamp loops run a fixed number of slots, which the compiler unrolls: a loop whose count is a uniform costs
/// the rasteriser its loop bookkeeping on every pixel.
/// </summary>
internal static class LitSources
{
    /// <summary>The scene and material values, and the light a surface point receives.</summary>
    private const string Lighting = """
        uniform vec4 uColor;
        uniform vec3 uEmission;     // linear
        uniform vec4 uSurface;      // smoothness, shininess, dissolve, metallic
        uniform vec4 uSpecular;     // a paint finish: the highlight's colour (linear) and strength; 0 for none
        uniform vec3 uCameraPos;
        uniform vec3 uSunDir;       // towards the sun
        uniform vec3 uSunColor;
        uniform vec3 uAmbientSky;
        uniform vec3 uAmbientGround;
        uniform vec3 uSkyTop;
        uniform vec3 uSkyHorizon;
        uniform vec4 uFog;          // colour, density per metre
        uniform float uReflection;
        uniform vec4 uPointPos[8];  // position, 1 / range squared; unused slots hold dark lamps
        uniform vec3 uPointColor[8];
        uniform vec4 uSpotPos[4];   // position, 1 / range squared
        uniform vec4 uSpotDir[4];   // direction, cosine of the outer edge
        uniform vec4 uSpotColor[4]; // colour, cosine of the inner edge

        // Lamps light diffusely: their highlights are small next to the sun's, and each one is paid for on every pixel.
        vec3 lamp(vec3 n, vec3 d, vec4 reach, vec3 color)
        {
            float dd = dot(d, d);
            float att = clamp(1.0 - dd * reach.w, 0.0, 1.0);
            return color * (att * att * max(dot(n, d), 0.0) * inversesqrt(max(dd, 1e-6)));
        }

        // The light on a point p with normal n seen along v (towards the camera): `light` multiplies the albedo,
        // `reflected` (the sky in a shiny surface) is added. `shade` is how much of the sun gets through.
        void surfaceLight(vec3 p, vec3 n, vec3 v, float ndl, float shade, float smoothness, float shininess,
                          float metallic, out vec3 light, out vec3 reflected)
        {
            // The sun's highlight with Schlick's stand-in for pow(), normalised so broad highlights are dimmer.
            float nh = max(dot(n, normalize(uSunDir + v)), 0.0);
            float spec = nh / (shininess - (shininess - 1.0) * nh) * smoothness * smoothness * (shininess + 8.0) * 0.04;
            vec3 l = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5) + uSunColor * (ndl + spec * ndl) * shade;
        #ifdef POINT_LAMPS
            for (int i = 0; i < POINT_LAMPS; i++)
                l += lamp(n, uPointPos[i].xyz - p, uPointPos[i], uPointColor[i]);
        #endif
        #ifdef SPOT_LAMPS
            for (int i = 0; i < SPOT_LAMPS; i++)
            {
                vec3 d = uSpotPos[i].xyz - p;
                float cone = smoothstep(uSpotDir[i].w, uSpotColor[i].w, dot(-normalize(d), uSpotDir[i].xyz));
                l += lamp(n, d, uSpotPos[i], uSpotColor[i].rgb * cone);
            }
        #endif
            light = l * (1.0 - metallic * 0.6);
            vec3 r = reflect(-v, n);
            vec3 sky = mix(uSkyHorizon, uSkyTop, clamp(r.y, 0.0, 1.0));
            float t = 1.0 - max(dot(n, v), 0.0);
            float t2 = t * t;
            reflected = sky * (0.04 + 0.96 * t2 * t2 * t) * uReflection * smoothness;
            // A finish is a clear coat: the sun's highlight and a sheen of the sky in its own colour, not the
            // paint's, stronger at grazing angles. Gloss shines white, metallic in its flake's tint, matte barely.
            // A strength of 0 adds exactly nothing.
            float sheen = 0.2 + 0.8 * t2 * t;
            reflected += uSpecular.rgb * (uSpecular.w * (uSunColor * (spec * ndl * shade) + sky * sheen));
        }
        """;

    /// <summary>
    /// Dividing the normal by each model column's squared length before multiplying keeps it
    /// perpendicular under uneven scale, without a matrix inverse, as long as the columns are at
    /// right angles (no shear). With scale (2, 1, 1), normal (1, 1, 0) becomes (0.25, 1, 0), then
    /// (0.5, 1, 0), still perpendicular to the stretched tangent (2, -1, 0). Its length is not 1,
    /// so the fragment stage normalises it; the 1e-12 floor avoids division by zero on a flattened
    /// axis. VERTEX_SURFACE reads metalness from texcoord x and shininess from colour alpha: 0
    /// gives 2, 0.5 gives 64, 1 gives 2048. Noise uses model-space position, so the dissolve
    /// pattern moves with the mesh.
    /// </summary>
    public const string Vertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        uniform mat4 uShadowMatrix;
        #ifdef TEXTURED
        out vec2 vUv;
        #endif
        out vec3 vWorldPos;
        out vec3 vNormal;
        out vec4 vColor;
        #ifdef VERTEX_SURFACE
        out vec2 vSurface;          // metalness, shininess
        #endif
        #ifdef DISSOLVE
        out vec3 vNoisePos;
        #endif
        #ifdef SHADOWS
        out vec4 vShadowPos;
        #endif
        void main()
        {
            vec4 world = uModel * vec4(vertexPosition, 1.0);
            mat3 m = mat3(uModel);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vNormal = m * (vertexNormal / max(s2, vec3(1e-12)));
            vWorldPos = world.xyz;
        #ifdef TEXTURED
            vUv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
        #endif
            vColor = vertexColor;
        #ifdef VERTEX_SURFACE
            vSurface = vec2(vertexTexCoord.x, exp2(1.0 + 10.0 * vertexColor.a));
        #endif
        #ifdef DISSOLVE
            vNoisePos = vertexPosition;
        #endif
        #ifdef SHADOWS
            vShadowPos = uShadowMatrix * world;
        #endif
            gl_Position = uViewProj * world;
        }
        """;

    /// <summary>
    /// Encode must precede main, which takes toLinear, toSrgb and vignette from it. Under
    /// VERTEX_SURFACE base.a is smoothness, so it is read before being reset to opaque. Dissolve
    /// discards grain below the threshold and glows just above it: threshold 0.5 with grain 0.53
    /// gives edge 0.5. Shadow bias grows from 1x facing the sun to 4x at grazing angles, against
    /// self-shadowing. Points outside the map count as lit, and shadows fade over the last 15% of
    /// their distance: at 100, full until 85, half at 92.5. Fog mixes in linear colour, so it comes
    /// before toSrgb, and applies to UNLIT too.
    /// </summary>
    public const string Fragment = """
        #version 330
        #ifdef TEXTURED
        in vec2 vUv;
        #endif
        in vec3 vWorldPos;
        in vec3 vNormal;
        in vec4 vColor;
        #ifdef VERTEX_SURFACE
        in vec2 vSurface;
        #endif
        #ifdef DISSOLVE
        in vec3 vNoisePos;
        #endif
        #ifdef SHADOWS
        in vec4 vShadowPos;
        #endif

        uniform sampler2D uTexture;
        uniform sampler2D uShadowMap;
        uniform vec4 uShadow;       // unused, texel size, depth bias, fade-out distance
        uniform vec4 uVignette;     // 1 / view width, 1 / view height, darkening at the corners

        out vec4 fragColor;

        """ + "\n" + ShaderSources.Encode + "\n" + Lighting + "\n" + """

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash(i), hash(i + vec3(1, 0, 0)), f.x), mix(hash(i + vec3(0, 1, 0)), hash(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash(i + vec3(0, 0, 1)), hash(i + vec3(1, 0, 1)), f.x), mix(hash(i + vec3(0, 1, 1)), hash(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }

        #ifdef SHADOWS
        // Four depth compares blended by the sub-texel position: soft edges from a 2x2 footprint. Texels are
        // fetched directly: no filtering or level-of-detail work for a software rasteriser to do per pixel.
        float shadowBilinear(vec2 uv, float depth)
        {
            ivec2 size = textureSize(uShadowMap, 0);
            vec2 st = uv * vec2(size) - 0.5;
            vec2 f = fract(st);
            ivec2 i = clamp(ivec2(floor(st)), ivec2(0), size - 2);
            float a = depth <= texelFetch(uShadowMap, i, 0).r ? 1.0 : 0.0;
            float b = depth <= texelFetch(uShadowMap, i + ivec2(1, 0), 0).r ? 1.0 : 0.0;
            float c = depth <= texelFetch(uShadowMap, i + ivec2(0, 1), 0).r ? 1.0 : 0.0;
            float d = depth <= texelFetch(uShadowMap, i + ivec2(1, 1), 0).r ? 1.0 : 0.0;
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        float sunShadow(float ndl, float distanceToCamera)
        {
            vec3 p = vShadowPos.xyz / vShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - uShadow.z * (1.0 + 3.0 * (1.0 - ndl));
            float s = shadowBilinear(p.xy, depth);
            float fade = clamp((uShadow.w - distanceToCamera) / (uShadow.w * 0.15), 0.0, 1.0);
            return mix(1.0, s, fade);
        }
        #endif

        void main()
        {
        #ifdef TEXTURED
            vec4 base = uColor * texture(uTexture, vUv) * vColor;
        #else
            vec4 base = uColor * vColor;
        #endif
        #ifdef VERTEX_SURFACE
            float smoothness = base.a;
            float shininess = vSurface.y;
            float metallic = vSurface.x;
            base.a = 1.0;
        #else
            float smoothness = uSurface.x;
            float shininess = uSurface.y;
            float metallic = uSurface.w;
        #endif
            float edge = 0.0;
        #ifdef DISSOLVE
            float dissolve = uSurface.z;
            float grain = noise(vNoisePos * 3.0) * 0.7 + noise(vNoisePos * 9.0) * 0.3;
            if (grain < dissolve) discard;
            edge = 1.0 - smoothstep(0.0, 0.06, grain - dissolve);
        #endif
            vec3 albedo = toLinear(base.rgb);
            vec3 emission = uEmission + vec3(1.6, 0.55, 0.12) * edge;
            vec3 toCamera = uCameraPos - vWorldPos;
            float dist = length(toCamera);
        #ifdef UNLIT
            vec3 color = albedo + emission;
        #else
            vec3 n = normalize(vNormal);
            vec3 v = toCamera / max(dist, 1e-4);
            float ndl = max(dot(n, uSunDir), 0.0);
            float shade = 1.0;
        #ifdef SHADOWS
            shade = sunShadow(ndl, dist);
        #endif
            vec3 light, reflected;
            surfaceLight(vWorldPos, n, v, ndl, shade, smoothness, shininess, metallic, light, reflected);
            vec3 color = albedo * light + emission + reflected;
        #endif
            float fog = exp(-uFog.w * dist);
            color = mix(uFog.rgb, color, fog);
            fragColor = vec4(toSrgb(color) * vignette(), base.a);
        }
        """;
}
