namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The GLSL 330 programs. Colours arrive in sRGB and are lit in linear space, then written back as sRGB,
/// so lamps fall off naturally and fog blends without muddy edges. The lit program comes in variants chosen by
/// defines (SHADOWS, DISSOLVE, UNLIT): a software rasteriser runs both sides of a branch, so a feature that is
/// off must not be in the program at all.
/// </summary>
internal static class ShaderSources
{
    public const uint PositionLocation = 0;
    public const uint UvLocation = 1;
    public const uint NormalLocation = 2;
    public const uint ColorLocation = 3;

    public const string LitVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        uniform mat4 uShadowMatrix;
        out vec3 vWorldPos;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vColor;
        out vec3 vNoisePos;
        out vec4 vShadowPos;
        void main()
        {
            vec4 world = uModel * vec4(vertexPosition, 1.0);
            mat3 m = mat3(uModel);
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            vNormal = m * (vertexNormal / max(s2, vec3(1e-12)));
            vWorldPos = world.xyz;
            vUv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y);
            vColor = vertexColor;
            vNoisePos = vertexPosition;
            vShadowPos = uShadowMatrix * world;
            gl_Position = uViewProj * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 vWorldPos;
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vColor;
        in vec3 vNoisePos;
        in vec4 vShadowPos;

        uniform sampler2D uTexture;
        uniform sampler2D uShadowMap;
        uniform vec4 uColor;
        uniform vec3 uEmission;
        uniform vec4 uSurface;      // smoothness, unused, dissolve, metallic
        uniform vec3 uCameraPos;
        uniform vec3 uSunDir;       // towards the sun
        uniform vec3 uSunColor;
        uniform vec3 uAmbientSky;
        uniform vec3 uAmbientGround;
        uniform vec3 uSkyTop;
        uniform vec3 uSkyHorizon;
        uniform vec4 uFog;          // colour, density per metre
        uniform float uReflection;
        uniform vec4 uShadow;       // unused, texel size, depth bias, fade-out distance
        uniform int uPointCount;
        uniform vec4 uPointPos[8];  // position, range
        uniform vec3 uPointColor[8];
        uniform int uSpotCount;
        uniform vec4 uSpotPos[4];   // position, range
        uniform vec4 uSpotDir[4];   // direction, cosine of the outer edge
        uniform vec4 uSpotColor[4]; // colour, cosine of the inner edge

        out vec4 fragColor;

        vec3 toLinear(vec3 c) { return c * c * (c * 0.2848 + 0.7152); }
        vec3 toSrgb(vec3 c) { c = max(c, vec3(0.0)); return max(1.055 * pow(c, vec3(0.41667)) - 0.055, vec3(0.0)); }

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

        float shadowTap(vec2 uv, float depth)
        {
            return depth <= texture(uShadowMap, uv).r ? 1.0 : 0.0;
        }

        // Four compares blended by the sub-texel position: soft edges from a 2x2 footprint.
        float shadowBilinear(vec2 uv, float depth)
        {
            float t = uShadow.y;
            vec2 st = uv / t - 0.5;
            vec2 f = fract(st);
            vec2 base = (floor(st) + 0.5) * t;
            float a = shadowTap(base, depth);
            float b = shadowTap(base + vec2(t, 0.0), depth);
            float c = shadowTap(base + vec2(0.0, t), depth);
            float d = shadowTap(base + vec2(t, t), depth);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        float sunShadow(float ndl, float distanceToCamera)
        {
            vec3 p = vShadowPos.xyz / vShadowPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float depth = p.z - uShadow.z * (1.0 + 3.0 * (1.0 - ndl));
            float t = uShadow.y;
            float s = (shadowBilinear(p.xy + vec2(-0.5, -0.5) * t, depth) + shadowBilinear(p.xy + vec2(0.5, -0.5) * t, depth)
                     + shadowBilinear(p.xy + vec2(-0.5, 0.5) * t, depth) + shadowBilinear(p.xy + vec2(0.5, 0.5) * t, depth)) * 0.25;
            float fade = clamp((uShadow.w - distanceToCamera) / (uShadow.w * 0.15), 0.0, 1.0);
            return mix(1.0, s, fade);
        }

        vec3 lamp(vec3 n, vec3 v, vec3 toLight, vec3 color, float shininess, float specular)
        {
            float ndl = max(dot(n, toLight), 0.0);
            vec3 h = normalize(toLight + v);
            float spec = pow(max(dot(n, h), 0.0), shininess) * specular * ndl;
            return color * ndl + color * spec;
        }

        void main()
        {
            vec4 tex = texture(uTexture, vUv);
            vec4 base = uColor * tex * vColor;
            float edge = 0.0;
        #ifdef DISSOLVE
            float dissolve = uSurface.z;
            float grain = noise(vNoisePos * 3.0) * 0.7 + noise(vNoisePos * 9.0) * 0.3;
            if (grain < dissolve) discard;
            edge = 1.0 - smoothstep(0.0, 0.06, grain - dissolve);
        #endif
            vec3 albedo = toLinear(base.rgb);
            vec3 emission = toLinear(uEmission) + vec3(1.6, 0.55, 0.12) * edge;
            vec3 toCamera = uCameraPos - vWorldPos;
            float dist = length(toCamera);
        #ifdef UNLIT
            vec3 color = albedo + emission;
        #else
            vec3 n = normalize(vNormal);
            vec3 v = toCamera / max(dist, 1e-4);
            float smoothness = clamp(uSurface.x, 0.0, 1.0);
            float shininess = exp2(1.0 + 10.0 * smoothness);
            float specular = smoothness * smoothness * (shininess + 8.0) / 25.0;
            float ndl = max(dot(n, uSunDir), 0.0);
            vec3 light = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5);
        #ifdef SHADOWS
            light += lamp(n, v, uSunDir, uSunColor, shininess, specular) * sunShadow(ndl, dist);
        #else
            light += lamp(n, v, uSunDir, uSunColor, shininess, specular);
        #endif
            for (int i = 0; i < uPointCount; i++)
            {
                vec3 d = uPointPos[i].xyz - vWorldPos;
                float r = uPointPos[i].w;
                float att = clamp(1.0 - dot(d, d) / (r * r), 0.0, 1.0);
                light += lamp(n, v, normalize(d), uPointColor[i] * att * att, shininess, specular);
            }
            for (int i = 0; i < uSpotCount; i++)
            {
                vec3 d = uSpotPos[i].xyz - vWorldPos;
                float r = uSpotPos[i].w;
                vec3 l = normalize(d);
                float cone = smoothstep(uSpotDir[i].w, uSpotColor[i].w, dot(-l, uSpotDir[i].xyz));
                float att = clamp(1.0 - dot(d, d) / (r * r), 0.0, 1.0);
                light += lamp(n, v, l, uSpotColor[i].rgb * att * att * cone, shininess, specular);
            }
            vec3 diffuse = albedo * (1.0 - uSurface.w * 0.6);
            vec3 color = diffuse * light + emission;
            vec3 r = reflect(-v, n);
            vec3 sky = mix(uSkyHorizon, uSkyTop, clamp(r.y, 0.0, 1.0));
            float fresnel = 0.04 + 0.96 * pow(1.0 - max(dot(n, v), 0.0), 5.0);
            color += sky * fresnel * uReflection * smoothness;
        #endif
            float fog = exp(-uFog.w * dist);
            color = mix(uFog.rgb, color, fog);
            fragColor = vec4(toSrgb(color), base.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        void main()
        {
            gl_Position = uViewProj * (uModel * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 fragColor;
        void main()
        {
            fragColor = vec4(1.0);
        }
        """;

    public const string SkyVertex = """
        #version 330
        out vec2 vNdc;
        void main()
        {
            vec2 p = vec2((gl_VertexID == 1) ? 3.0 : -1.0, (gl_VertexID == 2) ? 3.0 : -1.0);
            vNdc = p;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec2 vNdc;
        uniform vec3 uForward;
        uniform vec3 uRight;
        uniform vec3 uUp;
        uniform vec3 uSkyTop;
        uniform vec3 uSkyHorizon;
        uniform vec3 uGround;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec4 uFog;
        out vec4 fragColor;
        vec3 toSrgb(vec3 c) { c = max(c, vec3(0.0)); return max(1.055 * pow(c, vec3(0.41667)) - 0.055, vec3(0.0)); }
        void main()
        {
            vec3 d = normalize(uForward + vNdc.x * uRight + vNdc.y * uUp);
            float up = d.y;
            vec3 sky = mix(uSkyHorizon, uSkyTop, pow(clamp(up, 0.0, 1.0), 0.6));
            vec3 ground = mix(uSkyHorizon, uGround, clamp(-up * 6.0, 0.0, 1.0));
            vec3 c = up >= 0.0 ? sky : ground;
            float s = max(dot(d, uSunDir), 0.0);
            c += uSunColor * (pow(s, 900.0) * 4.0 + pow(s, 12.0) * 0.25);
            float haze = 1.0 - clamp(abs(up) * 4.0, 0.0, 1.0);
            c = mix(c, uFog.rgb, haze * clamp(uFog.w * 400.0, 0.0, 1.0));
            fragColor = vec4(toSrgb(c), 1.0);
        }
        """;
}
